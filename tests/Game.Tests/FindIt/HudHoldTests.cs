/*
 * Takes level 12 to a loss and to a win and reads the freeze flag on the animations of the pause
 * and hint buttons. After the loss it also buys a continue, which must set both moving again.
 */
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The top bar's pulsing pause button and wiggling hint button hold still under the result dialogs and move again after.</summary>
[Collection(GameStatics.Name)]
public class HudHoldTests
{
    [Fact]
    public void The_pause_button_holds_still_under_the_lose_dialog_and_pulses_again_when_play_goes_on()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        var pulse = game.Gm.btn_Click_Pause!.anim!;
        var wiggle = game.Gm.Hint_Spine!.anim!;
        // Both move before the loss, so the freeze seen later is the dialog's doing.
        Assert.False(pulse.freeze);
        Assert.False(wiggle.freeze);

        game.LoseLevel();
        Assert.True(pulse.freeze);
        Assert.True(wiggle.freeze);

        game.ContinueForCoins();
        game.Step(0.5);
        Assert.False(pulse.freeze);
        Assert.False(wiggle.freeze);
    }

    [Fact]
    public void The_pause_button_holds_still_under_the_win_dialog()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 3).StartLevel(12).UntilPlaying();
        game.FindAll();
        // The win dialog opens some time after the last find, so this waits for it, 10 s at most.
        Assert.True(game.Driver.Until(() => game.Gm.Panel_Win is { activeInHierarchy: true }, 10));
        game.Step(0.2);

        Assert.True(game.Gm.btn_Click_Pause!.anim!.freeze);
        Assert.True(game.Gm.Hint_Spine!.anim!.freeze);
    }
}
