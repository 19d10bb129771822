using Engine.Services;

namespace Game.Tests.Support;

/// <summary>
/// A scriptable ad network for scenario tests. The test decides whether loads fill and what the
/// player does with a video; every load is answered at once and every notification is raised on a
/// worker thread (joined before the call returns), as a real network would raise them off the main thread.
/// </summary>
public sealed class FakeAds : IAdService
{
    readonly object gate = new();
    readonly List<int> notificationThreads = new();
    readonly List<double> interstitialLoads = new();

    public FakeAds()
    {
        Video = new FakeRewardedVideo(this);
    }

    /// <summary>Whether a rewarded-video load fills.</summary>
    public bool VideoAvailable { get; set; }

    /// <summary>Whether the player watches a shown video to its end; false closes it early, with no reward.</summary>
    public bool VideoWatched { get; set; } = true;

    /// <summary>While set, a shown video waits for <see cref="FinishHeldVideo"/> before it rewards and closes.</summary>
    public bool HoldVideo { get; set; }

    public bool InterstitialFills { get; set; } = true;
    public bool BannerFills { get; set; } = true;

    /// <summary>Time stamp for recorded loads (the host's real time), set by the fixture.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public string? ApplicationId { get; private set; }
    public FakeRewardedVideo Video { get; }
    public FakeInterstitial? Interstitial { get; private set; }
    public FakeBanner? Banner { get; private set; }
    public int InterstitialsShown { get; internal set; }

    public IRewardedVideoAd RewardedVideo => Video;

    /// <summary>When each interstitial load was asked for, by <see cref="Clock"/>.</summary>
    public IReadOnlyList<double> InterstitialLoadTimes
    {
        get { lock (gate) return interstitialLoads.ToArray(); }
    }

    /// <summary>The threads notifications were raised on.</summary>
    public IReadOnlyList<int> NotificationThreads
    {
        get { lock (gate) return notificationThreads.ToArray(); }
    }

    /// <summary>"The next video is watched": a video is there now and the player sees it to its end.</summary>
    public void WatchNextVideo()
    {
        VideoAvailable = true;
        VideoWatched = true;
        Video.FillNow();
    }

    /// <summary>The held video runs to its end (or is closed early, by <see cref="VideoWatched"/>).</summary>
    public void FinishHeldVideo() => Video.FinishHeld();

    public int Initializations { get; private set; }

    public void Initialize(string applicationId)
    {
        ApplicationId = applicationId;
        Initializations++;
    }

    public void SetPauseAppDuringFullScreenAds(bool pause) { }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Banner = new FakeBanner(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => Interstitial = new FakeInterstitial(this);

    internal void RecordInterstitialLoad()
    {
        lock (gate) interstitialLoads.Add(Clock());
    }

    /// <summary>Runs <paramref name="notification"/> on a fresh worker thread and waits for it.</summary>
    internal void Notify(Action notification)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                notification();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        lock (gate) notificationThreads.Add(thread.ManagedThreadId);
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("An ad notification handler failed", failure);
    }
}
