/*
 * Records advert notifications so a test can check their order and their thread. The Watch
 * overloads subscribe handlers that go through Add into one queue, and the properties read it
 * back. Call Watch before LoadAd, since notifications raised earlier are not replayed.
 */
using System.Collections.Concurrent;
using Engine.Services;

namespace Desktop.Tests.Services;

/// <summary>Writes down every notification of an advert with the name of the thread it came on.</summary>
public sealed class AdEvents
{
    /// <summary>
    /// A concurrent queue, because handlers add on the advert thread while the test thread reads.
    /// </summary>
    readonly ConcurrentQueue<(string name, string? thread)> seen = new();

    public IReadOnlyList<string> Names => seen.Select(e => e.name).ToArray();

    public IReadOnlyList<string?> Threads => seen.Select(e => e.thread).ToArray();

    public bool Has(string name) => seen.Any(e => e.name == name);

    /// <summary>
    /// Reads the thread name inside the handler, so it names the thread that raised the event.
    /// </summary>
    void Add(string name) => seen.Enqueue((name, Thread.CurrentThread.Name));

    public AdEvents Watch(IInterstitialAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => Add("opening");
        ad.OnAdClosed += (_, _) => Add("closed");
        return this;
    }

    public AdEvents Watch(IRewardedVideoAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => Add("opening");
        ad.OnAdStarted += (_, _) => Add("started");
        ad.OnAdRewarded += (_, _) => Add("rewarded");
        ad.OnAdClosed += (_, _) => Add("closed");
        return this;
    }

    public AdEvents Watch(IBannerView ad)
    {
        ad.OnAdLoaded += (_, _) => Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("failed: " + e.Message);
        return this;
    }
}
