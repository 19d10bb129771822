/*
 * Checks what the RelaxedMode store entry changes (countdown, cost of misses, need for hearts) and
 * what it leaves alone (the rewards of a win). The entry is written before the level or the title
 * is started, so the scene comes up with the mode already set. Tests inside a level use LevelGame,
 * often through Relaxed, while the map tests hand their store settings to MenuGame.AtMap as a
 * callback. Timed rows beside the relaxed ones show that a difference comes from the mode.
 */
using Engine.Objects;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Relaxed mode: no countdown, wrong taps cost nothing, no heart is spent; a win is the same win.</summary>
[Collection(GameStatics.Name)]
public class RelaxedModeTests
{
    /// <summary>
    /// Sets the mode between filling the purse and starting the level. The caller owns the returned
    /// game and disposes of it with using.
    /// </summary>
    static LevelGame Relaxed(int level, int hearts = 3)
    {
        var game = new LevelGame().WithPurse(coins: 200, hearts: hearts);
        game.Store.SetInt("RelaxedMode", 1);
        return game.StartLevel(level).UntilPlaying();
    }

    [Fact]
    public void After_200_seconds_and_three_wrong_taps_nothing_is_lost_and_the_clock_is_off_the_bar()
    {
        using var game = Relaxed(12);
        game.TapWrong();
        // The miss shows where it happened, with no seconds lost beside the cross.
        var marker = WrongTapMarker.instance!;
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(0, marker.shownSeconds);
        Assert.Equal("", marker.seconds!.text);
        game.TapWrong();
        game.TapWrong();

        // Level 12's countdown starts at two minutes, so in timed play 200 seconds would have run
        // it out.
        game.Step(200);

        // Misses are still counted in this mode, although none of the three costs anything.
        Assert.Equal(3, game.Board.countFail);
        Assert.False(game.Gm.Panel_Lose!.activeSelf);
        Assert.False(game.Gm.checkLose);
        Assert.False(game.Gm.videoTime!.activeSelf);
        Assert.False(game.Gm.realTime!.warning!.activeSelf);
        Assert.False(game.Driver.Get("Canvas/HUD/Timer/RealTime").activeInHierarchy);
        Assert.True(game.Driver.Get("Canvas/HUD/Timer/Relaxed").activeInHierarchy);
        Assert.Equal(3, game.Hearts);
        Assert.Equal(200, game.Coins);
        // The level still counts how long it is being played, for its stars.
        Assert.InRange(game.Gm.playedTime!.seconds, 199f, 202f);
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 12)]
    [InlineData(false, 10)]
    [InlineData(true, 10)]
    public void A_relaxed_win_saves_and_shows_what_a_timed_win_does(bool relaxed, int level)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3);
        // Makes the level being won the highest one reached, so that the move from 12 to 13 shows
        // in the store.
        game.Store.SetInt(StoreKeys.HighestLevel, level);
        if (relaxed) game.Store.SetInt("RelaxedMode", 1);
        game.StartLevel(level).UntilPlaying();

        game.WinLevel();

        Assert.True(game.Gm.Panel_Win!.activeSelf);
        if (level == 10)
        {
            // A story level: its episode is prepared, the next level waits for it.
            Assert.Equal(1, game.Store.GetInt(StoreKeys.ReloadAnim(10)));
            Assert.Equal(2, game.Store.GetInt(StoreKeys.NumStage));
            Assert.False(game.Store.HasKey(StoreKeys.Lv(11)));
        }
        else
        {
            Assert.True(game.Store.HasKey(StoreKeys.Lv(13)));
            Assert.Equal(13, game.Store.GetInt(StoreKeys.HighestLevel));
        }
        // Found at once with no wrong tap: three stars in either mode.
        Assert.Equal(3, game.Store.GetInt(StoreKeys.Stars(level)));
        Assert.Equal(3, game.Hearts);
    }

    [Fact]
    public void Leaving_a_relaxed_level_through_the_pause_dialog_keeps_every_heart_and_says_so()
    {
        using var game = Relaxed(12);
        game.Pause();
        int loads = game.Loads.Count;
        game.Press(LevelGame.HitAreaOf(game.Gm.btn_Select_Pause_Spine!.gameObject));
        game.Step(1);
        // Both messages are checked, so showing the two together would fail as well as showing the
        // wrong one.
        Assert.True(game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/RelaxedMessage").activeSelf);
        Assert.False(game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/Message").activeSelf);

        game.Press(game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/Obj_Quit/Hit"));
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(3, game.Hearts);
    }

    [Theory]
    // Relaxed: a find-it level needs no heart, but a pending story episode still does.
    [InlineData(true, 5, false, "GamePlay")]
    [InlineData(true, 10, true, "MainMenu")]
    [InlineData(false, 5, false, "MainMenu")]
    public void With_no_heart_left_a_map_button_starts_only_a_relaxed_find_it_level(bool relaxed, int level, bool episodePending, string sceneAfter)
    {
        using var game = MenuGame.AtMap(11, g =>
        {
            g.Store.SetInt(StoreKeys.Heart, 0);
            if (relaxed) g.Store.SetInt("RelaxedMode", 1);
            // A win on a story level writes this same key, so the button now leads to the episode
            // and not to the find-it board.
            if (episodePending) g.Store.SetInt(StoreKeys.ReloadAnim(level), 1);
        });
        game.OpenMap();
        game.ClearMap();
        int loads = game.Loads.Count;

        game.Press(MapSteps.Button(level).gameObject);
        game.Step(3);

        Assert.Equal(sceneAfter, game.ActiveScene);
        // The scene name alone cannot tell staying on the map from loading MainMenu again; the
        // load count can.
        Assert.Equal(sceneAfter == "GamePlay", game.Loads.Count > loads);
        Assert.Equal(0, game.Hearts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_wears_the_relaxed_badge_only_in_relaxed_mode(bool relaxed)
    {
        using var game = MenuGame.AtMap(5, g => g.Store.SetInt("RelaxedMode", relaxed ? 1 : 0));
        game.OpenMap();
        game.Frames(2);

        // The lookup has to return the badge even while it is hidden, because the false row reads
        // its state too.
        Assert.Equal(relaxed, GameObject.Find("RelaxedBadge", true)!.activeInHierarchy);
    }

    [Theory]
    // Relaxed, no heart: a level left at the last quit comes back; an episode waits for a heart.
    [InlineData("FindIt_Playing", "GamePlay")]
    [InlineData("Anim_Playing", "MainMenu")]
    public void With_no_heart_the_title_resumes_only_a_relaxed_level(string record, string sceneAfter)
    {
        using var game = new LevelGame().WithPurse(300, 0);
        game.Store.SetInt("RelaxedMode", 1);
        game.Store.SetInt("ShowIntro", 0);
        // Level 17 is a story level, so it fits either record: a board left in play or an episode
        // left running.
        game.Store.SetInt(record, 17);
        game.Store.SetInt("Current_Level", 17);
        game.StartMenu();

        game.Press(LevelGame.HitAreaOf(MapSteps.Menu.btnSkipIntro!));
        game.Step(1);

        Assert.Equal(sceneAfter, game.ActiveScene);
        // A resumed level uses up its record. Where nothing could be resumed the record stays, so
        // the episode is not forgotten for want of a heart.
        Assert.Equal(sceneAfter == "MainMenu", game.Store.HasKey(record));
        Assert.Equal(0, game.Hearts);
    }
}
