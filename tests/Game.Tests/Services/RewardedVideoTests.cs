/*
 * Follows a reward from the fake network's notification to the action handed to the bridge.
 * ShowReward stores the action and shows a video if one is loaded, or else asks for a load; the
 * reward is reported from a worker thread, and a later frame runs the action on the thread that
 * drives the stage. Tests therefore run some frames after each request before they look at the
 * result. The load, show and reward counters of the fake tell a missing video from an unpaid one.
 */
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>Rewarded videos through the bridge: a reward runs the newest caller's action once, on the main thread, after analytics hear of it.</summary>
[Collection(GameStatics.Name)]
public class RewardedVideoTests
{
    [Fact]
    public void A_reward_raised_on_a_worker_thread_reaches_the_caller_once_on_the_main_thread_after_the_analytics_event()
    {
        using var s = new ServiceStage().Start();
        // The test's own thread drives the frames, so it is the main thread of the game here.
        int mainThread = Environment.CurrentManagedThreadId;
        // Each entry is taken while the action runs, because a check made afterwards could not
        // tell whether the analytics event came before or after the payment.
        var runs = new List<(int thread, bool reported)>();
        s.Ads.WatchNextVideo();
        // Making a video ready can raise notifications too; this count limits the last check to
        // those that follow the request.
        int notificationsBefore = s.Ads.NotificationThreads.Count;

        s.Bridge.ShowReward(() => runs.Add((Environment.CurrentManagedThreadId, s.Analytics.Count("IS_RewaredComplete") == 1)));
        Assert.Empty(runs); // nothing runs inside the network's notification
        s.Frames(5);

        Assert.Equal([(mainThread, true)], runs);
        Assert.Equal(1, s.Ads.Video.Rewards);
        // Confirms that the notifications really came from other threads; otherwise the
        // main-thread result above would prove nothing.
        Assert.DoesNotContain(mainThread, s.Ads.NotificationThreads.Skip(notificationsBefore));
    }

    [Fact]
    public void A_request_while_no_video_is_loaded_only_asks_for_one_and_is_superseded_by_the_next()
    {
        using var s = new ServiceStage().Start();
        var paid = new List<string>();
        int loads = s.Ads.Video.Loads;

        s.Bridge.ShowReward(() => paid.Add("first"));
        s.Frames(3);
        // With no video loaded, the request turns into a single load and nothing is shown, so its
        // action stays unpaid.
        Assert.Equal(loads + 1, s.Ads.Video.Loads);
        Assert.Equal(0, s.Ads.Video.Shown);

        s.Ads.WatchNextVideo();
        s.Bridge.ShowReward(() => paid.Add("second"));
        s.Frames(5);
        // The second request replaces the waiting action instead of queueing behind it; a queue
        // would have paid "first" as well.
        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void Two_requests_that_each_get_a_video_pay_each_caller_once()
    {
        using var s = new ServiceStage().Start();
        var paid = new List<string>();
        s.Ads.WatchNextVideo();
        s.Bridge.ShowReward(() => paid.Add("hint"));
        s.Frames(5);
        // The closed video loads the next one by itself.
        s.Bridge.ShowReward(() => paid.Add("continue"));
        s.Frames(5);
        // An action kept after its payment would show up here as a second "hint".
        Assert.Equal(["hint", "continue"], paid);
        Assert.Equal(2, s.Analytics.Count("IS_RewaredComplete"));
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_one_loads()
    {
        using var s = new ServiceStage().Start();
        int paid = 0;
        s.Ads.WatchNextVideo();
        s.Ads.VideoWatched = false;
        int loads = s.Ads.Video.Loads;

        s.Bridge.ShowReward(() => paid++);
        s.Frames(5);

        Assert.Equal(0, paid);
        Assert.Equal(0, s.Analytics.Count("IS_RewaredComplete"));
        // The one extra load comes from closing the video, so an unfinished video still leaves the
        // next one ready.
        Assert.Equal(loads + 1, s.Ads.Video.Loads);
        Assert.True(s.Ads.Video.IsLoaded());
    }

    [Fact]
    public void The_video_writes_its_debug_lines_in_order()
    {
        using var s = new ServiceStage().Start();
        s.Ads.WatchNextVideo();
        s.Bridge.ShowReward(() => { });
        s.Frames(5);
        // This array only selects which log lines to compare, and its order has no meaning; the
        // expected order stands in the assertion below.
        string[] watched = ["reward", "HandleAdOpeningVideoRewarded", "HandleAdStartedVideoRewarded", "HandleRewardBasedVideoRewarded", "HandleAdLoadedVideoRewarded", "HandleAdCloseVideoRewarded"];
        var lines = s.Log.Only(watched);
        // The first loaded line is the video WatchNextVideo put there, the second the reload after the close;
        // the fake plays the whole video inside the request, so the bridge's own line comes last.
        Assert.Equal(["HandleAdLoadedVideoRewarded", "HandleAdOpeningVideoRewarded", "HandleAdStartedVideoRewarded", "HandleRewardBasedVideoRewarded", "HandleAdLoadedVideoRewarded", "HandleAdCloseVideoRewarded", "reward"], lines);
    }

    [Fact]
    public void A_reward_that_arrives_during_a_scene_change_is_still_handled_by_the_bridge()
    {
        using var s = new ServiceStage().Start();
        int paid = 0;
        s.Ads.WatchNextVideo();
        s.Ads.HoldVideo = true;
        s.Bridge.ShowReward(() => paid++);
        // The scene changes while the reward is still held back. The waiting action survives
        // because the bridge that holds it persists across scenes.
        s.Load("GamePlay");
        s.Ads.FinishHeldVideo();
        s.Frames(5);
        Assert.Equal(1, paid);
    }
}
