/*
 * Follows a win from the last find through the saved progress to the dialog and the scene its
 * buttons load. Tests about the two seconds in between use FindAll, which returns while the win is
 * still pending, and then step the time themselves. Tests about the outcome call WinLevel and read
 * the store, the purse or the loaded scene afterwards. Progress is judged by keys in the store: a
 * next level counts as unlocked when its Lv key exists. Purse, hearts and any earlier progress
 * must be set before StartLevel.
 */
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Finding the last item: the countdown stops, the win is saved 1 s later, the dialog 1 s after that.</summary>
[Collection(GameStatics.Name)]
public class WinTests
{
    [Fact]
    public void The_last_find_stops_the_countdown_at_once_saves_the_win_a_second_later_and_shows_the_dialog_a_second_after_that()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        // The array is a snapshot, so the order and the last item stay fixed whatever the finds do
        // to the list.
        var items = game.Board.lstHint.ToArray();
        foreach (var item in items[..^1]) game.Press(item);

        game.Press(items[^1]);
        // Read right after the press and compared exactly one frame later: even a single further
        // frame of countdown would fail.
        float stopped = game.Countdown.timer;
        game.Frames(1);
        Assert.Equal(stopped, game.Countdown.timer);

        // The steps bracket each delay: 0.9 s is too early for the save and 1.05 s is past it. The
        // second pair does the same for the dialog, closed at 1.95 s and open at 2.1 s.
        game.Step(0.9);
        Assert.False(game.Store.HasKey(StoreKeys.Lv(13)));
        game.Step(0.15);
        Assert.True(game.Store.HasKey(StoreKeys.Lv(13)));
        Assert.Equal(13, game.Store.GetInt(StoreKeys.HighestLevel));
        Assert.False(game.Gm.Panel_Win!.activeSelf);
        Assert.False(game.Countdown.enabled);

        game.Step(0.9);
        Assert.False(game.Gm.Panel_Win.activeSelf);
        game.Step(0.15);
        Assert.True(game.Gm.Panel_Win.activeSelf);
        Assert.Equal(stopped, game.Countdown.timer);
    }

    [Fact]
    public void A_wrong_tap_while_the_win_is_held_costs_nothing_and_the_level_is_won()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        // Below the 15 s a first wrong tap costs, so a tap that counted would run the time out and
        // open the lose panel instead.
        game.Countdown.timer = 10;
        game.FindAll();
        float stopped = game.Countdown.timer;

        game.TapWrong();
        game.Step(3);

        Assert.True(game.Gm.Panel_Win!.activeSelf);
        Assert.False(game.Gm.Panel_Lose!.activeSelf);
        Assert.Equal(stopped, game.Countdown.timer);
        Assert.Equal(0, game.Board.countFail);
    }

    [Fact]
    public void The_hint_button_charges_nothing_once_every_item_is_found()
    {
        // No hint in stock but plenty of coins: a press that was honoured would have to show in
        // one of the two balances.
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3, hints: 0).StartLevel(12).UntilPlaying();
        game.FindAll();

        game.Press(game.Gm.Hint_Spine!);
        game.Step(0.5);

        Assert.Equal(500, game.Coins);
        Assert.Equal(0, game.Hints);
    }

    [Fact]
    public void The_pause_button_takes_no_tap_while_the_win_is_held_so_leaving_cannot_lose_the_win()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.FindAll();

        game.Press(game.Gm.btnPause!);
        // Long enough for both delays, so the win has to complete despite the press. Three hearts
        // left show that no loss was charged.
        game.Step(2.5);

        Assert.False(game.Gm.Dialog_Pause!.activeSelf);
        Assert.True(game.Gm.Panel_Win!.activeSelf);
        Assert.True(game.Store.HasKey(StoreKeys.Lv(13)));
        Assert.Equal(3, game.Hearts);
    }

    [Fact]
    public void A_second_tap_on_a_found_item_neither_counts_nor_costs_time()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        var first = game.Board.lstHint[0];

        game.DoubleTap(first);
        float before = game.Countdown.timer;
        // Tapped by pixel at the found item's place. The tap's own frames take about 0.033 s,
        // which the range below allows, while a wrong tap would take at least 15 s.
        game.Driver.TapPixels(game.Driver.ScreenPointOf(first));

        Assert.Equal(1, game.Gm.countItem);
        Assert.Equal(0, game.Board.countFail);
        Assert.InRange(before - game.Countdown.timer, 0.03f, 0.04f);
    }

    [Fact]
    public void Without_a_video_the_win_video_grants_no_coins_and_stays()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.WinLevel();
        // The win's own stars have paid by now; the video must add nothing to that.
        int afterWin = game.Coins;

        game.Press(game.Gm.btn_Watch_Video_Win!);
        game.Step(2);

        Assert.Equal(afterWin, game.Coins);
        Assert.True(game.Gm.btn_Watch_Video_Win!.gameObject.activeSelf);
        Assert.False(game.Gm.UI_Win!.transform.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void Winning_story_level_10_prepares_its_episode_and_unlocks_nothing()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3);
        // Makes level 10 the highest level reached, so an unlock of 11 would show both as a new
        // key and as a higher number.
        game.Store.SetInt(StoreKeys.HighestLevel, 10);
        game.StartLevel(10).UntilPlaying();

        game.WinLevel();

        Assert.Equal(1, game.Store.GetInt(StoreKeys.ReloadAnim(10)));
        Assert.Equal(0, game.Store.GetInt(StoreKeys.NumAnim));
        Assert.Equal(2, game.Store.GetInt(StoreKeys.NumStage));
        // The zero read above could also come from a missing key; this proves that the win wrote
        // it.
        Assert.True(game.Store.HasKey(StoreKeys.NumAnim));
        Assert.False(game.Store.HasKey(StoreKeys.Lv(11)));
        Assert.Equal(10, game.Store.GetInt(StoreKeys.HighestLevel));
    }

    /// <summary>
    /// The result is the larger of the old value and 12. Null leaves the key out, 0 stores a zero,
    /// and 40 is a replay by a player who is already further on.
    /// </summary>
    [Theory]
    [InlineData(null, 12)]
    [InlineData(0, 12)]
    [InlineData(12, 12)]
    [InlineData(40, 40)]
    public void Winning_level_11_unlocks_level_12_and_never_lowers_the_highest_level(int? highestBefore, int highestAfter)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3);
        if (highestBefore is int h) game.Store.SetInt(StoreKeys.HighestLevel, h);
        game.StartLevel(11).UntilPlaying();
        game.CloseChapterIntro();

        game.FindAll();
        // Waits for the key itself and not for a fixed time, so the checks below run in the gap
        // between save and dialog.
        Assert.True(game.Driver.Until(() => game.Store.HasKey(StoreKeys.Lv(12)), 2));

        // Saved at the moment of the win, before the dialog.
        Assert.False(game.Gm.Panel_Win!.activeSelf);
        // Pins the exact text: the record of a level that has just been opened carries true in
        // isLock, whatever that name suggests.
        Assert.Equal("{\"isLock\":true}", game.Store.GetString(StoreKeys.Lv(12)));
        Assert.Equal(highestAfter, game.Store.GetInt(StoreKeys.HighestLevel));
        Assert.False(game.Store.HasKey(StoreKeys.ReloadAnim(11)));
    }

    public enum WinButton { Next, Home, Replay }

    /// <summary>
    /// Next leads to the Animation scene after level 10, which has an episode, and to the menu
    /// after level 11. Home goes to the menu even after level 10.
    /// </summary>
    [Theory]
    [InlineData(10, WinButton.Next, "Animation")]
    [InlineData(11, WinButton.Next, "MainMenu")]
    [InlineData(12, WinButton.Home, "MainMenu")]
    [InlineData(10, WinButton.Home, "MainMenu")]
    [InlineData(12, WinButton.Replay, "GamePlay")]
    public void The_win_dialog_buttons_lead_on(int level, WinButton button, string scene)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(level).UntilPlaying();
        game.CloseChapterIntro();
        game.WinLevel();
        // Counted after the win and before the press, so that UntilLoaded waits for the load this
        // button causes and not an earlier one.
        int loads = game.Loads.Count;
        var gm = game.Gm;

        game.Press(button switch
        {
            WinButton.Next => gm.btn_Next_Win!.gameObject,
            WinButton.Home => gm.btn_Home_Win!.gameObject,
            _ => game.Driver.Get("Canvas/Panel_Win/SkeletonWin/Content/btn_Replay_Win"),
        });
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal(scene, game.ActiveScene);
        // The static level number stays on the level just won, even after Next. isMoveMain is
        // false only for Replay, which stays in the GamePlay scene.
        Assert.Equal(level, GM._level);
        Assert.Equal(button != WinButton.Replay, GM.isMoveMain);
    }
}
