namespace Engine.Services;

/// <summary>
/// The rewarded video: <see cref="OnAdRewarded"/> fires only when the player watched it to the end;
/// closing it earlier fires <see cref="OnAdClosed"/> alone. Notifications may arrive on the network's own thread.
/// </summary>
public interface IRewardedVideoAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdStarted;
    event EventHandler<AdReward>? OnAdRewarded;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}
