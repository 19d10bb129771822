using Engine;
using Engine.Services;

namespace Desktop.Services;

/// <summary>
/// The simulated rewarded video: a full-screen house advert that counts down; the reward
/// notification comes only when the countdown ends, and closing earlier ends it without one.
/// </summary>
public sealed class SimulatedRewardedVideo : SimulatedAd, IRewardedVideoAd
{
    internal SimulatedRewardedVideo(SimulatedAdNetwork network) : base(network, AdKind.RewardedVideo) { }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdStarted;
    public event EventHandler<AdReward>? OnAdRewarded;
    public event EventHandler? OnAdClosed;

    // A house advert for the game itself has no link out of the game.
    public event EventHandler? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request, string adUnitId) => StartLoad(adUnitId);

    public void Show()
    {
        if (Network.IsFullScreenShowing)
        {
            Debug.LogWarning("Rewarded video not shown: another full-screen advert is up");
            return;
        }
        if (!TakeLoaded())
        {
            Debug.LogWarning("Rewarded video not shown: it has not loaded");
            return;
        }
        Network.OpenFullScreen(this);
    }

    internal void NotifyStarted() => Network.Notifier.Post(() =>
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    });

    internal void NotifyRewarded() => Network.Notifier.Post(() => OnAdRewarded?.Invoke(this, new AdReward("reward", 1)));

    internal void NotifyClosed() => Network.Notifier.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
