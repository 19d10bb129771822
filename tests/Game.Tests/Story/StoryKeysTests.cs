/*
 * Presses Esc in a running episode and under the lose dialog, and reads the director's pause flag
 * after each. The 0.6 s steps give the dialogs time to open or close before they are checked.
 */
using Engine.Input;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>Esc in the story scene.</summary>
[Collection(GameStatics.Name)]
public class StoryKeysTests
{
    [Fact]
    public void Esc_pauses_the_story_and_a_second_Esc_resumes_it()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        var director = StorySteps.Director;
        game.PressEsc();
        game.Step(0.6);
        Assert.True(director.isPause);
        Assert.True(director.Dialog_Pause!.activeSelf);
        game.PressEsc();
        game.Step(0.6);
        Assert.False(director.isPause);
        Assert.False(director.Dialog_Pause.activeSelf);
    }

    [Fact]
    public void Esc_does_nothing_under_the_lose_dialog()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        Assert.True(game.UntilOffer());
        game.Pick(right: false);
        var director = StorySteps.Director;
        // The lose dialog comes about 5 s after a wrong pick, so the wait allows 7.
        Assert.True(game.Driver.Until(() => director.lose2!.activeSelf, 7));
        game.PressEsc();
        game.Step(0.6);
        // The flag must stay clear, or a pause would lie on top of the loss.
        Assert.False(director.isPause);
    }
}
