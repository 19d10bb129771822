/*
 * Plays a rewarded video through load, show and end, counting each step for the tests. Show uses
 * up the fill and raises the opening events, then either ends the video at once or, under
 * FakeAds.HoldVideo, leaves it held until FinishHeld. Events go through FakeAds.Notify, so their
 * handlers have finished before the next step runs.
 */
using Engine.Services;

namespace Game.Tests.Support;

/// <summary>The fake network's rewarded video: fills by <see cref="FakeAds.VideoAvailable"/>, rewards by <see cref="FakeAds.VideoWatched"/>.</summary>
public sealed class FakeRewardedVideo(FakeAds network) : IRewardedVideoAd
{
    volatile bool loaded;
    volatile bool held;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdStarted;
    public event EventHandler<AdReward>? OnAdRewarded;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public int Loads { get; private set; }
    public int Shown { get; private set; }
    public int Rewards { get; private set; }

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        Loads++;
        if (network.VideoAvailable) FillNow();
        else network.Notify(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill")));
    }

    internal void FillNow()
    {
        // A video already waiting is kept and OnAdLoaded is not raised a second time.
        if (loaded) return;
        loaded = true;
        network.Notify(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        Shown++;
        network.Notify(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdStarted?.Invoke(this, EventArgs.Empty);
        });
        // Read after the opening handlers have returned, so a change they make to HoldVideo still
        // applies to this video.
        if (network.HoldVideo) held = true;
        else End();
    }

    internal void FinishHeld()
    {
        if (!held) throw new InvalidOperationException("no video is being held");
        held = false;
        End();
    }

    void End()
    {
        // Read once, so the count and the event agree even if a handler changes VideoWatched. The
        // reward is raised before the close, on the same thread.
        bool watched = network.VideoWatched;
        if (watched) Rewards++;
        network.Notify(() =>
        {
            if (watched) OnAdRewarded?.Invoke(this, new AdReward("reward", 1));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>The player follows the advert out of the game (never happens by itself).</summary>
    public void LeaveApplication() => network.Notify(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
}
