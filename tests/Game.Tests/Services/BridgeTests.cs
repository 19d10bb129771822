/*
 * Drives the bridge through a started ServiceStage and checks what reaches the recording fakes:
 * entries in the analytics list, addresses in the opener, and one surviving object per service
 * after scene changes. Each test owns its stage, but the page addresses are static on Bridge and
 * outlive it, so a test that gives one an address clears it again in a finally block.
 */
using Engine.Objects;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>The bridge's analytics names, its guard against a failing analytics service, its pages, and its one-for-the-run life.</summary>
[Collection(GameStatics.Name)]
public class BridgeTests
{
    [Theory]
    [InlineData("play", 12, new[] { "numberplayonlevel_12" })]
    [InlineData("hint", 7, new[] { "hint_7" })]
    [InlineData("won", 100, new[] { "completedlevel_100", "completedlevel=level_100" })]
    [InlineData("won", 1, new[] { "completedlevel_1", "completedlevel=level_1" })]
    public void Level_events_carry_the_level_number_and_a_win_sets_the_user_property_after_the_event(string what, int level, string[] expected)
    {
        using var s = new ServiceStage().Start();
        switch (what)
        {
            case "play": s.Bridge.TimesPlay(level); break;
            case "hint": s.Bridge.UsedHint(level); break;
            default: s.Bridge.LevelCompleted(level); break;
        }
        // The comparison covers order as well as content: for level 100, completedlevel_100 must
        // be recorded before completedlevel=level_100.
        Assert.Equal(expected, s.Analytics.Calls);
    }

    [Fact]
    public void A_failing_analytics_service_never_stops_the_game()
    {
        using var s = new ServiceStage().Start();
        // Set after the stage has started, so only the calls below meet the failure; an exception
        // let out by the bridge would end the test at that call.
        s.Analytics.Throw = true;
        s.Bridge.TimesPlay(3);
        s.Bridge.UsedHint(3);
        s.Bridge.LevelCompleted(3);
        s.Ads.WatchNextVideo();
        int paid = 0;
        s.Bridge.ShowReward(() => paid++);
        s.Frames(5);
        // A reward is reported to analytics before it is paid, so a count of 1 shows that the
        // failing report does not cancel the caller's action.
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void The_store_page_opens_only_for_more_than_three_stars(int stars, bool opens)
    {
        Bridge.StorePage = "https://store.test/app";
        try
        {
            using var s = new ServiceStage(extra: static () => new GameObject("Rate").AddComponent<Rate>()).Start();
            // Set directly instead of through star clicks, because the bridge takes the rating
            // from this instance: 4 is the lowest value that opens the page, 3 the highest that
            // does not.
            Rate.instance!.numStars = stars;
            s.Bridge.Rated();
            Assert.Equal(opens ? ["https://store.test/app"] : Array.Empty<string>(), s.Opener.Opened);
        }
        finally
        {
            Bridge.StorePage = "";
        }
    }

    [Fact]
    public void The_social_and_photo_pages_open_as_configured_and_an_unset_page_opens_nothing()
    {
        Bridge.SocialPage = "https://social.test/hc";
        Bridge.PhotoPage = "";
        try
        {
            using var s = new ServiceStage().Start();
            s.Bridge.Facebook();
            s.Bridge.Instagram();
            Assert.Equal(["https://social.test/hc"], s.Opener.Opened);
        }
        finally
        {
            Bridge.SocialPage = "";
        }
    }

    [Fact]
    public void The_service_objects_of_a_later_scene_remove_themselves_and_calls_reach_the_first_ones()
    {
        using var s = new ServiceStage().Start();
        var bridge = s.Bridge;
        var ads = s.Controller;
        var room = GlobalAds.instance;
        var remote = ServiceControl.Instance;
        // Every scene of the stage builds its own set of service objects, so these two loads bring
        // in two further sets that have to withdraw.
        s.Load("GamePlay");
        s.Load("Animation");

        Assert.Same(bridge, Bridge.instance);
        Assert.Same(ads, ShowAds.Instance);
        Assert.Same(room, GlobalAds.instance);
        Assert.Same(remote, ServiceControl.Instance);
        Assert.Single(Engine.EngineObject.FindObjectsOfType<Bridge>());
        Assert.Single(Engine.EngineObject.FindObjectsOfType<ShowAds>());
        Assert.Single(Engine.EngineObject.FindObjectsOfType<GlobalAds>());
        Assert.Single(Engine.EngineObject.FindObjectsOfType<ServiceControl>());
        // A higher count would mean that a later controller had started the network before
        // removing itself.
        Assert.Equal(1, s.Ads.Initializations);
    }
}
