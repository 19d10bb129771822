/*
 * Plays a level through LevelGame, presses its real buttons and checks the board, the purse, the
 * analytics list and the fake network. A video is made ready with WatchNextVideo before the button
 * press; VideoWatched then decides whether it is seen to its end, and HoldVideo keeps its reward
 * back until FinishHeldVideo. The steps after each press give the reward time to reach the level.
 */
using Engine.Services;
using Game.Core;
using Game.FindIt;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>The level's flows paid by video, played through its real buttons with the scriptable network.</summary>
[Collection(GameStatics.Name)]
public class LevelVideoTests
{
    /// <summary>
    /// With neither coins nor hints in the purse, a video is the only payment left for a hint.
    /// </summary>
    static LevelGame Broke() => new LevelGame().WithPurse(coins: 0, hearts: 3, hints: 0);

    static void PressHint(LevelGame game) => game.Press(LevelGame.HitAreaOf(game.Gm.Hint_Spine!.gameObject));

    [Fact]
    public void With_no_stock_and_no_coins_a_watched_video_pays_for_the_hint()
    {
        using var game = Broke().StartLevel(12).UntilPlaying();
        var analytics = new RecordingAnalytics();
        // Added once the level is playing, so events from starting it stay out of the list and the
        // final comparison can be exact: the reward is reported first, the used hint second.
        game.Host.Services.Add<IAnalytics>(analytics);
        game.Ads.WatchNextVideo();

        PressHint(game);
        game.Step(0.5);

        Assert.True(game.Board.isHint!.activeSelf);
        Assert.Equal(1, GM.countHint);
        Assert.Equal(0, game.Coins);
        Assert.Equal(["IS_RewaredComplete", "hint_12"], analytics.Calls);
    }

    [Fact]
    public void A_video_closed_early_gives_no_hint()
    {
        using var game = Broke().StartLevel(12).UntilPlaying();
        game.Ads.WatchNextVideo();
        game.Ads.VideoWatched = false;

        PressHint(game);
        game.Step(0.5);

        Assert.False(game.Board.isHint!.activeSelf);
        Assert.Equal(0, GM.countHint);
    }

    [Fact]
    public void A_watched_video_continues_a_lost_level_with_60_seconds_and_costs_nothing()
    {
        // The purse starts with coins and one heart so that unchanged totals at the end show the
        // video alone paid for continuing.
        using var game = new LevelGame().WithPurse(coins: 150, hearts: 1).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        game.Ads.WatchNextVideo();

        game.Press(LevelGame.HitAreaOf(game.Gm.btn_WatchVideo!));
        game.Step(1.5);

        Assert.False(game.Gm.Panel_Lose!.activeSelf);
        Assert.True(game.Countdown.enabled);
        // The clock is set to 60 and may already be running during the 1.5 s step, so a reading
        // such as 58.6 is right; the range allows for that.
        Assert.InRange(game.Countdown.timer, 58f, 60f);
        Assert.Equal(150, game.Coins);
        Assert.Equal(1, game.Hearts);
    }

    [Fact]
    public void The_losing_dialog_shows_the_banner_and_makes_room_for_it_and_continuing_hides_it()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        Assert.False(game.Ads.Banner!.IsShowing);
        game.LoseLevel();
        Assert.True(game.Ads.Banner.IsShowing);
        // A positive value is the sign that the content was moved to leave the banner its space.
        Assert.True(game.Gm.lstContent[0].offsetMax.Y > 0);

        game.ContinueForCoins();
        game.Step(0.5);
        Assert.False(game.Ads.Banner.IsShowing);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_level_was_left_does_nothing_there()
    {
        using var game = Broke().StartLevel(12).UntilPlaying();
        // Kept from before the scene change, so the board that was left can still be examined
        // afterwards.
        var board = game.Board;
        game.Ads.WatchNextVideo();
        game.Ads.HoldVideo = true;

        PressHint(game);
        game.Step(0.2);
        // Counted before the new load so that UntilLoaded can tell it from the loads already
        // recorded.
        int loads = game.Loads.Count;
        Engine.Scenes.SceneManager.LoadScene("MainMenu");
        game.UntilLoaded(loads);
        game.Ads.FinishHeldVideo();
        game.Step(0.5);

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(0, GM.countHint);
        Assert.False(board.isHint!.activeSelf);
        // The bridge lives on and still hears of the reward.
        Assert.NotNull(Bridge.instance);
        // Shows that the network did give the reward, so the untouched hint count is not merely
        // the result of a reward that never came.
        Assert.Equal(1, game.Ads.Video.Rewards);
    }

    [Fact]
    public void Winning_past_level_3_asks_for_an_interstitial_when_the_player_moves_on_once_the_interval_has_passed()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 3).StartLevel(12).UntilPlaying();
        game.Store.SetInt(StoreKeys.HighestLevel, 12);
        // Puts the controller in the state of an interval already over, which spares the test from
        // playing through it.
        ShowAds.Instance!.settimeshowad(-1);
        game.WinLevel();

        game.Press(game.Gm.btn_Next_Win!);
        game.Step(0.5);

        Assert.Equal(1, game.Ads.InterstitialsShown);
    }
}
