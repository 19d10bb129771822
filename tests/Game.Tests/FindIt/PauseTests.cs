using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The pause dialog: it stops the countdown, and leaving the level through it costs a heart.</summary>
[Collection(GameStatics.Name)]
public class PauseTests
{
    [Fact]
    public void The_countdown_stops_0_3_seconds_after_the_pause_tap_and_runs_on_after_resume()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        var countdown = game.Countdown;

        game.Press(game.Gm.btnPause!);
        float atTap = countdown.timer;
        game.Step(0.25);
        Assert.True(countdown.timer < atTap - 0.2f);
        game.Step(0.1);
        float paused = countdown.timer;
        game.Step(2);
        Assert.Equal(paused, countdown.timer);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);

        game.Press(game.Gm.btn_Resume_Pause!);
        game.Step(1);

        Assert.InRange(countdown.timer, paused - 1.1f, paused - 0.9f);
        Assert.False(game.Gm.Dialog_Pause.activeSelf);
        Assert.True(game.Gm.btnPause!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Closing_the_pause_dialog_lets_the_countdown_run_on()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Pause();
        float paused = game.Countdown.timer;

        game.Press(game.Driver.Get("Canvas/Dialog_Pause/UI_Pause_GamePlay/Content/Close/Hit"));
        game.Step(1);

        Assert.True(game.Countdown.timer < paused - 0.9f);
        Assert.False(game.Gm.Dialog_Pause!.activeSelf);
    }

    public enum Exit { Title, LevelMap }

    [Theory]
    [InlineData(Exit.Title, 3, false, 2, false)]
    [InlineData(Exit.LevelMap, 3, false, 2, true)]
    [InlineData(Exit.Title, 0, false, 0, false)]
    // Unlimited hearts do not protect a level left through the pause dialog.
    [InlineData(Exit.LevelMap, 5, true, 4, true)]
    public void Leaving_through_the_pause_dialog_spends_a_heart_and_opens_the_menu(Exit exit, int hearts, bool unlimited, int heartsAfter, bool onMap)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: hearts).StartLevel(12).UntilPlaying();
        if (unlimited) game.Store.SetInt(StoreKeys.FullHeart, 1);
        GM.isMoveMain = !onMap;
        game.Pause();
        int loads = game.Loads.Count;

        game.Press(exit == Exit.Title ? game.Gm.btn_Home_Pause_Spine! : game.Gm.btn_Select_Pause_Spine!);
        Assert.Equal(heartsAfter, game.Hearts);
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(onMap, GM.isMoveMain);
        Assert.Equal(heartsAfter, game.Hearts);
    }

    [Theory]
    [InlineData(Exit.Title)]
    [InlineData(Exit.LevelMap)]
    public void Two_quick_taps_on_a_way_out_still_cost_one_heart(Exit exit)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Pause();
        int loads = game.Loads.Count;

        game.DoubleTap(LevelGame.HitAreaOf(exit == Exit.Title ? game.Gm.btn_Home_Pause_Spine!.gameObject : game.Gm.btn_Select_Pause_Spine!.gameObject));
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal(2, game.Hearts);
    }

    [Fact]
    public void Esc_pauses_then_asks_and_leaving_from_the_question_costs_one_heart()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Platform.Key(KeyCode.Escape, true);
        game.Platform.Key(KeyCode.Escape, false);
        game.Step(1);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);
        game.Platform.Key(KeyCode.Escape, true);
        game.Platform.Key(KeyCode.Escape, false);
        game.Step(1);
        var quit = game.Driver.Get("Canvas/PauseManager/Dialog_Quit");
        Assert.True(quit.activeSelf);
        int loads = game.Loads.Count;

        game.Press(game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/Obj_Quit/Hit"));
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(2, game.Hearts);
    }
}
