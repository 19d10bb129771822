/*
 * Drives level 12 through its pause dialog and the quit question that opens over it, checking the
 * countdown, the hearts and the active scene after each answer. Each test builds its own
 * LevelGame, waits until play has begun, then presses buttons or Esc and steps time forward before
 * reading the effect. WayOut picks the button that raises the question, while Question, Leave and
 * Stay find that dialog and its two answers by scene path, so renaming those objects breaks the
 * tests. Leaving is detected by comparing the load count noted beforehand with the later one.
 */
using Engine.Objects;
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
        // At 0.25 s the clock must still be running, with more than 0.2 s gone. The next step
        // brings the total to 0.35 s, past the 0.3 s mark, so the value read there is the frozen
        // one that two more seconds must not change.
        game.Step(0.25);
        Assert.True(countdown.timer < atTap - 0.2f);
        game.Step(0.1);
        float paused = countdown.timer;
        game.Step(2);
        Assert.Equal(paused, countdown.timer);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);

        game.Press(game.Gm.btn_Resume_Pause!);
        game.Step(1);

        // One stepped second takes about 1 off the frozen value, with 0.1 of slack either way:
        // frozen at 119.0, the clock must read between 117.9 and 118.1.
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

        // A clock that stayed stopped would still equal the paused value and fail here.
        Assert.True(game.Countdown.timer < paused - 0.9f);
        Assert.False(game.Gm.Dialog_Pause!.activeSelf);
    }

    public enum Exit { Title, LevelMap }

    /// <summary>
    /// Callers pass the result through LevelGame.HitAreaOf to get the object to press, rather than
    /// pressing it directly.
    /// </summary>
    static GameObject WayOut(LevelGame game, Exit exit) =>
        (exit == Exit.Title ? game.Gm.btn_Home_Pause_Spine! : game.Gm.btn_Select_Pause_Spine!).gameObject;

    static GameObject Question(LevelGame game) => game.Driver.Get("Canvas/PauseManager/Dialog_Quit");

    static GameObject Leave(LevelGame game) => game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/Obj_Quit/Hit");

    static GameObject Stay(LevelGame game) => game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/Obj_Cancel/Hit");

    [Theory]
    [InlineData(Exit.Title, 3, false, 2, false)]
    [InlineData(Exit.LevelMap, 3, false, 2, true)]
    [InlineData(Exit.Title, 0, false, 0, false)]
    // Unlimited hearts do not protect a level left through the pause dialog.
    [InlineData(Exit.LevelMap, 5, true, 4, true)]
    public void Leaving_through_the_pause_dialog_asks_first_then_spends_a_heart_and_opens_the_menu(Exit exit, int hearts, bool unlimited, int heartsAfter, bool onMap)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: hearts).StartLevel(12).UntilPlaying();
        if (unlimited) game.Store.SetInt(StoreKeys.FullHeart, 1);
        // This flag is static and outlives the level, so it starts as the opposite of what the row
        // expects. For Title it starts true and must end false, which proves that the exit itself
        // wrote it.
        GM.isMoveMain = !onMap;
        game.Pause();
        // Counted after the level's own load, so that UntilLoaded waits for a further one.
        int loads = game.Loads.Count;

        game.Press(LevelGame.HitAreaOf(WayOut(game, exit)));
        game.Step(1);
        // Nothing is spent or left yet: the question is up over the pause dialog.
        Assert.True(Question(game).activeSelf);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);
        Assert.Equal(hearts, game.Hearts);
        Assert.Equal(loads, game.Loads.Count);

        game.Press(Leave(game));
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.Equal(onMap, GM.isMoveMain);
        // The row with 0 hearts expects 0 again: leaving is still allowed, and the count does not
        // go negative.
        Assert.Equal(heartsAfter, game.Hearts);
    }

    [Theory]
    [InlineData(Exit.Title)]
    [InlineData(Exit.LevelMap)]
    public void Two_quick_taps_on_a_way_out_and_on_leave_still_cost_one_heart(Exit exit)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Pause();
        int loads = game.Loads.Count;

        // Both presses are doubled because either could repeat the spending. One heart for the
        // whole exit gives 3 - 1 = 2; one per tap on Leave would give 1.
        game.DoubleTap(LevelGame.HitAreaOf(WayOut(game, exit)));
        game.Step(1);
        game.DoubleTap(Leave(game));
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal(2, game.Hearts);
    }

    public enum Way { StayButton, Esc }

    [Theory]
    [InlineData(Way.StayButton)]
    [InlineData(Way.Esc)]
    public void Staying_goes_back_to_the_pause_dialog_and_the_countdown_stays_stopped_until_resume(Way way)
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Pause();
        // The exact comparison further down needs the clock to have stopped already when Pause
        // returns.
        float paused = game.Countdown.timer;

        game.Press(LevelGame.HitAreaOf(WayOut(game, Exit.LevelMap)));
        game.Step(1);
        if (way == Way.StayButton) game.Press(Stay(game));
        else game.PressEsc();
        // Three seconds would expose a countdown set running again by the closing of the question.
        game.Step(3);

        Assert.False(Question(game).activeSelf);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);
        Assert.Equal(paused, game.Countdown.timer);
        Assert.Equal(3, game.Hearts);

        game.Press(game.Gm.btn_Resume_Pause!);
        game.Step(1);
        Assert.InRange(game.Countdown.timer, paused - 1.1f, paused - 0.9f);
    }

    [Fact]
    public void Esc_answers_the_topmost_dialog_and_the_clock_stands_still_until_the_pause_is_answered()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        // With no dialog open, Esc opens the pause dialog. The step of one second outlasts the 0.3
        // s before the clock stops, so the value read next is the frozen one.
        game.PressEsc();
        game.Step(1);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);
        float paused = game.Countdown.timer;

        // The question, asked from the pause dialog, takes the next Esc as "stay"…
        game.Press(LevelGame.HitAreaOf(WayOut(game, Exit.Title)));
        game.Step(1);
        game.PressEsc();
        game.Step(2);
        Assert.False(Question(game).activeSelf);
        Assert.True(game.Gm.Dialog_Pause.activeSelf);
        Assert.Equal(paused, game.Countdown.timer);

        // …and the pause dialog takes the one after as Resume.
        game.PressEsc();
        game.Step(1);
        Assert.False(game.Gm.Dialog_Pause.activeSelf);
        Assert.True(game.Countdown.timer < paused - 0.5f);
        Assert.True(game.Gm.btnPause!.GetComponent<Button>()!.interactable);
        Assert.Equal(3, game.Hearts);
    }

    [Fact]
    public void The_question_shows_no_close_button_beside_the_pause_dialogs_own()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Pause();
        game.Press(LevelGame.HitAreaOf(WayOut(game, Exit.Title)));
        game.Step(1);

        // Filtering on activeInHierarchy leaves out a Close object that is itself active but sits
        // under a hidden parent.
        var closes = game.Driver.Get("Canvas").GetComponentsInChildren<Transform>()
            .Where(t => t.name == "Close" && t.gameObject.activeInHierarchy)
            .ToList();
        // Fails on none as well as on two, so the pause dialog's own button must stay visible
        // under the question.
        Assert.Single(closes);
    }
}
