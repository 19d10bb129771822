/*
 * Checks how a simulated ad load ends: when the answer comes, on which thread, with which outcome,
 * and what happens if the ad is destroyed first. Tests that fit the common setup go through
 * AdStage, while the others build a SimulatedAdNetwork with their own settings and call Initialize
 * themselves. Handlers are attached before LoadAd because the answer arrives on another thread and
 * could otherwise be missed. The tests then wait with a time limit for the recorded events before
 * they compare them.
 */
using Desktop.Services;
using Engine.Services;

namespace Desktop.Tests.Services;

/// <summary>The simulated network's loads: delayed, filled at the configured rate, answered on its own thread.</summary>
public class SimulatedAdNetworkTests
{
    [Fact]
    public void A_load_is_answered_later_on_the_networks_own_thread()
    {
        using var stage = new AdStage();
        var ad = stage.Network.CreateInterstitial(AdStage.Interstitial);
        var events = new AdEvents().Watch(ad);

        ad.LoadAd(AdRequest.CreateDefault());
        // True only while the answer is pending, so the stage needs a load delay that outlasts the
        // step between these two lines.
        Assert.False(ad.IsLoaded());
        Assert.True(stage.Until(() => events.Has("loaded")));

        Assert.True(ad.IsLoaded());
        Assert.Equal(["ad-network"], events.Threads);
    }

    [Theory]
    [InlineData(0.0, "failed: No fill")]
    [InlineData(1.0, "loaded")]
    public void The_fill_rate_decides_whether_a_load_gets_an_ad(double fillRate, string outcome)
    {
        using var stage = new AdStage(fillRate);
        var video = stage.Network.RewardedVideo;
        var events = new AdEvents().Watch(video);
        video.LoadAd(AdRequest.CreateDefault(), AdStage.Rewarded);
        // Waiting for one event of either kind lets both cases share this line; waiting for
        // "loaded" would time out at a fill rate of 0.
        Assert.True(stage.Until(() => events.Names.Count == 1));
        Assert.Equal([outcome], events.Names);
    }

    [Fact]
    public void About_half_the_loads_fill_at_a_rate_of_one_half()
    {
        // No delay keeps 200 loads quick, and the fixed seed is there to make the draws
        // repeatable.
        var network = new SimulatedAdNetwork(new AdNetworkSettings { BannerUnit = "b", FillRate = 0.5, LoadDelaySeconds = 0, Seed = 21 });
        using var _ = network;
        network.Initialize("app");
        int filled = 0, answered = 0;
        for (int i = 0; i < 200; i++)
        {
            var banner = network.CreateBanner("b", AdSize.Standard, AdPosition.Bottom);
            // Handlers run off the test's thread, hence the interlocked counts. The fill is
            // counted before the answer, so once 200 answers are seen, no fill is still missing
            // from the total.
            banner.OnAdLoaded += (_, _) => { Interlocked.Increment(ref filled); Interlocked.Increment(ref answered); };
            banner.OnAdFailedToLoad += (_, _) => Interlocked.Increment(ref answered);
            banner.LoadAd(AdRequest.CreateDefault());
        }
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref answered) == 200, 5000));
        // At one half, 200 loads give 100 fills on average with a standard deviation of about 7,
        // so 70 to 130 leaves roughly four deviations each way.
        Assert.InRange(filled, 70, 130);
    }

    [Theory]
    [InlineData(false, AdStage.Interstitial, "failed: The ad network has not been started")]
    [InlineData(true, "", "failed: No ad unit identifier")]
    [InlineData(true, AdStage.Banner, "failed: Ad unit 'test-banner' is not this application's Interstitial unit")]
    public void Loads_before_the_start_or_for_a_wrong_unit_fail_with_the_reason(bool started, string unit, string outcome)
    {
        // A fill rate of 1 rules out "No fill" as the cause, so each failure must come from the
        // start or unit check. In the third case the unit is configured, but for banners.
        var network = new SimulatedAdNetwork(new AdNetworkSettings { InterstitialUnit = AdStage.Interstitial, BannerUnit = AdStage.Banner, LoadDelaySeconds = 0, FillRate = 1 });
        using var _ = network;
        if (started) network.Initialize("app");
        var ad = network.CreateInterstitial(unit);
        var events = new AdEvents().Watch(ad);
        ad.LoadAd(AdRequest.CreateDefault());
        Assert.True(SpinWait.SpinUntil(() => events.Names.Count == 1, 5000));
        Assert.Equal([outcome], events.Names);
    }

    [Fact]
    public void An_ad_that_was_not_loaded_does_not_show()
    {
        using var stage = new AdStage(fillRate: 0);
        var ad = stage.Network.CreateInterstitial(AdStage.Interstitial);
        ad.Show();
        // Running a few frames gives a show queued for a later frame time to appear, so the checks
        // below do not pass just by looking too early.
        stage.Driver.Frames(3);
        Assert.Null(stage.Pump.FullScreen);
        Assert.False(stage.Network.IsFullScreenShowing);
    }

    [Fact]
    public void A_destroyed_ad_drops_the_answer_of_its_load()
    {
        // The answer comes late enough that a busy machine pausing this thread between the load and
        // the destroy does not let it in first.
        var network = new SimulatedAdNetwork(new AdNetworkSettings { InterstitialUnit = "i", LoadDelaySeconds = 0.4, FillRate = 1 });
        using var _ = network;
        network.Initialize("app");
        var ad = network.CreateInterstitial("i");
        var events = new AdEvents().Watch(ad);
        ad.LoadAd(AdRequest.CreateDefault());
        ad.Destroy();
        // The answer is due after 0.4 s, so 0.7 s of waiting means an empty list shows a dropped
        // answer, not a late one.
        Thread.Sleep(700);
        Assert.Empty(events.Names);
        Assert.False(ad.IsLoaded());
    }
}
