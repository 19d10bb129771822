using Engine;
using Engine.Hosting;
using Engine.Services;
using Engine.Timing;

namespace Desktop.Services;

/// <summary>
/// A local stand-in for an ad network. Loads answer after a short delay, filling at the configured
/// rate; every notification comes on the network's own thread. The adverts themselves are real:
/// engine UI on a canvas above every scene, made on the main thread by the network's pump.
/// </summary>
public sealed class SimulatedAdNetwork : IAdService, IDisposable
{
    readonly object gate = new();
    readonly System.Random random;
    readonly SimulatedRewardedVideo video;
    SimulatedBanner[] banners = [];
    volatile bool started;
    AdNetworkPump? pump;

    public SimulatedAdNetwork(AdNetworkSettings settings)
    {
        Settings = settings;
        random = settings.Seed is int seed ? new System.Random(seed) : new System.Random();
        video = new SimulatedRewardedVideo(this);
    }

    public AdNetworkSettings Settings { get; }

    /// <summary>The thread every notification runs on.</summary>
    public AdNotifier Notifier { get; } = new();

    /// <summary>Work for the main thread, run by the pump at its next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public AdNetworkPump? Pump => pump;

    public bool IsStarted => started;

    /// <summary>A full-screen advert is open or about to open (main thread).</summary>
    public bool IsFullScreenShowing { get; private set; }

    public IRewardedVideoAd RewardedVideo => video;

    public void Initialize(string applicationId)
    {
        if (string.IsNullOrWhiteSpace(applicationId))
        {
            Debug.LogWarning("Ad network started without an application identifier: every load will fail");
        }
        else
        {
            started = true;
            Debug.Log($"Ad network started for '{applicationId}': fill rate {Settings.FillRate * 100:0.#} %, loads take {Settings.LoadDelaySeconds:0.##} s, videos {Settings.VideoSeconds:0.#} s");
        }
        EnsurePump();
    }

    public void SetPauseAppDuringFullScreenAds(bool pause)
    {
        // The desktop holds the game's clock during full-screen adverts anyway.
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new SimulatedBanner(this, adUnitId, size, position);
        lock (gate) banners = [.. banners, banner];
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new SimulatedInterstitial(this, adUnitId);

    /// <summary>Decides the load now and answers on the network's thread after the delay.</summary>
    internal void ScheduleLoad(SimulatedAd ad, string adUnitId, int ticket)
    {
        var problem = UnitProblem(ad.Kind, adUnitId);
        if (problem is null && !Fills()) problem = "No fill";
        Notifier.PostAfter(TimeSpan.FromSeconds(Settings.LoadDelaySeconds), () => ad.FinishLoad(ticket, problem));
    }

    string? UnitProblem(SimulatedAd.AdKind kind, string adUnitId)
    {
        if (!started) return "The ad network has not been started";
        if (string.IsNullOrWhiteSpace(adUnitId)) return "No ad unit identifier";
        var expected = kind switch
        {
            SimulatedAd.AdKind.Banner => Settings.BannerUnit,
            SimulatedAd.AdKind.Interstitial => Settings.InterstitialUnit,
            _ => Settings.RewardedUnit,
        };
        return string.Equals(adUnitId, expected, StringComparison.Ordinal) ? null : $"Ad unit '{adUnitId}' is not this application's {kind} unit";
    }

    bool Fills()
    {
        lock (gate) return random.NextDouble() < Settings.FillRate;
    }

    /// <summary>The first banner that should be on screen, or null (main thread, every frame; allocates nothing).</summary>
    internal SimulatedBanner? VisibleBanner()
    {
        var list = Volatile.Read(ref banners);
        for (int i = 0; i < list.Length; i++)
            if (list[i].IsVisible) return list[i];
        return null;
    }

    /// <summary>Opens a loaded full-screen advert; its view is made by the pump at the next frame.</summary>
    internal void OpenFullScreen(SimulatedAd ad)
    {
        EnsurePump();
        if (pump is null)
        {
            Debug.LogWarning("An advert cannot be shown: the ad network has no window to show it in");
            return;
        }
        IsFullScreenShowing = true;
        var target = pump;
        MainThread.Enqueue(() => target.Open(ad));
    }

    internal void FullScreenClosed(SimulatedAd ad)
    {
        IsFullScreenShowing = false;
        switch (ad)
        {
            case SimulatedRewardedVideo v:
                v.NotifyClosed();
                break;
            case SimulatedInterstitial i:
                i.NotifyClosed();
                break;
        }
    }

    void EnsurePump()
    {
        if (pump != null || !GameHost.HasCurrent) return;
        pump = AdNetworkPump.Create(this);
    }

    public void Dispose() => Notifier.Dispose();
}
