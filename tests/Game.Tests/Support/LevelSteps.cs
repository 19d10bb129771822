namespace Game.Tests.Support;

/// <summary>
/// The player's moves through the level's dialogs, each a tap on the real button followed by the
/// wait the dialog needs, so scenario tests read as a list of moves.
/// </summary>
public static class LevelSteps
{
    /// <summary>The coin button of the level-lost dialog; waits until the level would have resumed.</summary>
    public static void ContinueForCoins(this LevelGame game)
    {
        game.Press(LevelGame.HitAreaOf(game.Gm.btn_Coint!));
        game.Step(0.35);
    }

    /// <summary>The video button of the level-lost dialog, for a video that pays only at <see cref="FakeAds.FinishHeldVideo"/>.</summary>
    public static void StartVideoThatPaysLate(this LevelGame game)
    {
        game.Ads.WatchNextVideo();
        game.Ads.HoldVideo = true;
        game.Press(LevelGame.HitAreaOf(game.Gm.btn_WatchVideo!));
        game.Step(0.2);
    }

    /// <summary>Esc pressed and let go, a frame each, as a player taps the key.</summary>
    public static void PressEsc(this LevelGame game)
    {
        game.Platform.Key(Engine.Input.KeyCode.Escape, true);
        game.Frames(1);
        game.Platform.Key(Engine.Input.KeyCode.Escape, false);
        game.Frames(1);
    }

    /// <summary>The close button of the level-lost dialog.</summary>
    public static void GiveUp(this LevelGame game) => game.Press(game.Gm.btn_UI_close_Fail!);

    /// <summary>Gives up and waits until the retry dialog has opened.</summary>
    public static void GiveUpAndWaitForRetry(this LevelGame game)
    {
        game.GiveUp();
        if (!game.Driver.Until(() => game.Gm.Pane_HUB_retry is { activeSelf: true }, 1)) throw new InvalidOperationException("the retry dialog did not open");
        game.Step(0.4);
    }

    /// <summary>The pause button; waits until the pause dialog's buttons are up.</summary>
    public static void Pause(this LevelGame game)
    {
        game.Press(game.Gm.btnPause!);
        if (!game.Driver.Until(() => game.Gm.btn_Resume_Pause is { gameObject.activeInHierarchy: true }, 1)) throw new InvalidOperationException("the pause dialog did not open");
        game.Step(0.3);
    }

    /// <summary>Presses Continue on the chapter intro panel when it is up (the first level of a chapter).</summary>
    public static void CloseChapterIntro(this LevelGame game)
    {
        if (Game.FindIt.ShowSpecialItem.instance is not { } intro || intro.transform.localScale.X == 0) return;
        game.Press(LevelGame.HitAreaOf(game.Driver.Get("Canvas/ShowSpecialItem/Frame/Continue")));
    }

    /// <summary>Finds every item, then waits out the hold and the win dialog's entrance.</summary>
    public static void WinLevel(this LevelGame game)
    {
        game.FindAll();
        if (!game.Driver.Until(() => game.Gm.Panel_Win is { activeSelf: true }, 3)) throw new InvalidOperationException("the win dialog did not open");
        game.Step(0.5);
    }
}
