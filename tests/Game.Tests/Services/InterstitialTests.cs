/*
 * Moves a stage's clock to chosen moments, asks for an interstitial through the bridge or by
 * resuming the app, and counts what the controller did. Stage prepares the player's stored state,
 * AskAt makes one timed request, and Attempts adds shown ads to reported misses. The moments are
 * picked around the default interval of 90 s, which also applies from the start of the run. Load
 * retries run on the same clock, independently of these requests.
 */
using Engine.Hosting;
using Game.Core;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>Interstitials: only past level 3, never closer than the interval, retried with a growing delay, never when ad-free.</summary>
[Collection(GameStatics.Name)]
public class InterstitialTests
{
    /// <summary>
    /// The store is filled before Start because the ad-free flag decides whether the controller
    /// creates a banner and an interstitial at all. With a step of 0.05 s, reaching 95 s takes
    /// 1,900 frames instead of 5,700 at the stage's default.
    /// </summary>
    static ServiceStage Stage(int highestLevel = 10, bool adFree = false)
    {
        var stage = new ServiceStage(step: 0.05);
        stage.Store.SetInt(StoreKeys.HighestLevel, highestLevel);
        if (adFree) stage.Store.SetInt(StoreKeys.RemoveAds, 1);
        return stage.Start();
    }

    /// <summary>Interstitials the controller went ahead with: shown, or missed for want of a loaded one.</summary>
    static int Attempts(ServiceStage s) => s.Ads.InterstitialsShown + s.Analytics.Count("interstitial_missed");

    /// <summary>
    /// The time is an absolute reading of the game clock, not a wait, so successive calls in a test
    /// pass rising values. The two frames afterwards let the request take effect before anything is
    /// counted.
    /// </summary>
    static void AskAt(ServiceStage s, double time)
    {
        s.StepTo(time);
        s.Bridge.ShowInterstitial();
        s.Frames(2);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void Only_players_past_level_3_are_asked_to_watch_one(int highestLevel, int attempts)
    {
        using var s = Stage(highestLevel);
        // At 95 s the opening interval is over, so the stored level alone decides: 3 is refused, 4
        // goes through.
        AskAt(s, 95);
        Assert.Equal(attempts, Attempts(s));
    }

    [Theory]
    [InlineData(true, 60, 1)]
    [InlineData(true, 95, 2)]
    [InlineData(false, 60, 1)]
    [InlineData(false, 95, 2)]
    public void A_second_attempt_needs_the_interval_after_the_first_whether_it_showed_or_missed(bool firstFills, double gap, int attempts)
    {
        using var s = Stage();
        // The load made during Start came before this flag, so the explicit LoadAd below is needed
        // to bring the interstitial into the wanted state. With false it fails, and the first
        // request becomes a miss.
        s.Ads.InterstitialFills = firstFills;
        s.Controller.interstitial!.LoadAd(Engine.Services.AdRequest.CreateDefault());
        AskAt(s, 95);
        // Filling again lets a retry succeed before the second request. With a gap of 60 s that
        // request is refused by the interval alone; with 95 s it is shown.
        s.Ads.InterstitialFills = true;
        AskAt(s, 95 + gap);
        Assert.Equal(attempts, Attempts(s));
        Assert.Equal(firstFills ? 0 : 1, s.Analytics.Count("interstitial_missed"));
    }

    [Fact]
    public void None_in_the_first_interval_of_the_run()
    {
        using var s = Stage();
        // 85 and 91 lie on either side of the 90 s limit. The refused request must not restart the
        // interval, or the one at 91 would be refused too.
        AskAt(s, 85);
        Assert.Equal(0, Attempts(s));
        AskAt(s, 91);
        Assert.Equal(1, s.Ads.InterstitialsShown);
    }

    [Fact]
    public void A_missed_one_is_reported_and_loads_again()
    {
        using var s = Stage();
        s.Ads.InterstitialFills = false;
        s.Controller.interstitial!.LoadAd(Engine.Services.AdRequest.CreateDefault());
        AskAt(s, 95);
        // Read after AskAt's two frames of 0.05 s, so a load sent with the request lies about 0.1
        // s back. It uses realtime because the stage gives the fake network that same clock.
        double askedAt = s.Host.Time.realtime;
        Assert.Equal(1, s.Analytics.Count("interstitial_missed"));
        Assert.Equal(1, s.Log.Count("Interstitial is not ready yet."));
        // Besides the retries running on their own clock, one load went out with the missed attempt.
        Assert.Contains(s.Ads.InterstitialLoadTimes, t => askedAt - t is >= 0 and < 0.15);
    }

    [Fact]
    public void Thirty_seconds_after_an_earned_reward_there_is_none()
    {
        using var s = Stage();
        s.StepTo(100);
        s.Ads.WatchNextVideo();
        s.Bridge.ShowReward(() => { });
        s.Frames(3);
        // The run is past its opening interval, so only the reward earned at about 100 s can block
        // this request. It comes 30 s after the reward; the next, at 196, comes about 96 s after
        // it and passes.
        AskAt(s, 130);
        Assert.Equal(0, Attempts(s));
        AskAt(s, 196);
        Assert.Equal(1, Attempts(s));
    }

    [Fact]
    public void Coming_back_from_the_background_tries_one_without_the_level_rule()
    {
        // A stored level of 0 would block a request through the bridge, so the ad counted below
        // can only come from the resume path.
        using var s = Stage(highestLevel: 0);
        s.StepTo(95);
        s.Driver.Raise(PlatformEvent.Paused);
        s.Frames(1);
        s.Driver.Raise(PlatformEvent.Resumed);
        s.Frames(3);
        Assert.Equal(1, s.Ads.InterstitialsShown);
    }

    [Fact]
    public void Failed_loads_are_retried_after_5_10_15_and_15_seconds_and_a_success_starts_again_at_5()
    {
        using var s = new ServiceStage(step: 0.05);
        // Set before Start so that the very first load fails and begins the series of delays.
        s.Ads.InterstitialFills = false;
        s.Start();
        // The loads fall at about 0, 5, 15, 30 and 45 s, so 46 s contain five loads and four gaps.
        s.Step(46);
        var times = s.Ads.InterstitialLoadTimes;
        Assert.Equal(5, times.Count);
        var gaps = Enumerable.Range(1, 4).Select(i => Math.Round(times[i] - times[i - 1])).ToArray();
        Assert.Equal([5.0, 10, 15, 15], gaps);
        Assert.Equal(5, s.Log.Count("HandleOnAdFailedToLoad event received."));

        // The next retry fills; after that a failure waits 5 s again.
        s.Ads.InterstitialFills = true;
        // The sixth load is due at about 60 s; 46 + 15.5 = 61.5 takes the run just past it, and
        // its success puts the delay counter back to 0.
        s.Step(15.5);
        Assert.True(s.Controller.interstitial!.IsLoaded());
        Assert.Equal(0, s.Controller.timeReloadIntersitial);
        s.Ads.InterstitialFills = false;
        s.Controller.interstitial.LoadAd(Engine.Services.AdRequest.CreateDefault());
        double failedAt = s.Ads.InterstitialLoadTimes[^1];
        s.Step(6);
        // Six seconds leave room for one retry after 5 s. Had the delay stayed at 15 s, the last
        // entry would still be the failed load and the difference 0.
        Assert.Equal(5, Math.Round(s.Ads.InterstitialLoadTimes[^1] - failedAt));
    }

    [Fact]
    public void Ad_free_players_get_no_banner_and_no_interstitial_but_videos_still_pay()
    {
        using var s = Stage(adFree: true);
        Assert.Null(s.Ads.Interstitial);
        Assert.Null(s.Ads.Banner);
        AskAt(s, 95);
        s.Bridge.ShowBanner();
        s.Frames(2);
        Assert.Equal(0, Attempts(s));

        int paid = 0;
        s.Ads.WatchNextVideo();
        s.Bridge.ShowReward(() => paid++);
        s.Frames(3);
        Assert.Equal(1, paid);
    }
}
