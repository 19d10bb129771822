/*
 * Plays two episodes through the harness, one with the right choice and one with the wrong one,
 * and checks what the player sees and what the store keeps. Both start an episode, wait for the
 * choice and pick, then advance game time to the moment under test. The tests share a collection
 * because the game keeps its state in statics such as GM._level and StorySteps.Director.
 */
using Game.Core;
using Game.FindIt;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>Story episodes played on the real story scene: choices, failures, exits.</summary>
[Collection(GameStatics.Name)]
public class EpisodeTests
{
    [Fact]
    public void First_launch_right_choice_opens_level_1_and_never_the_menu()
    {
        // Without WithPurse the store is left as on a first launch.
        using var game = new LevelGame();
        game.StartEpisode(0);
        Assert.True(game.UntilOffer(), "no choice was offered");
        Assert.Equal("00:15", StorySteps.Director.animTime!.timerText!.text);
        game.Pick(right: true);
        Assert.True(game.Driver.Until(() => game.ActiveScene != "Animation", 10), "the episode did not end");
        Assert.Equal("GamePlay", game.ActiveScene);
        Assert.Equal(1, GM._level);
        Assert.True(game.Store.HasKey("lv1"));
        Assert.DoesNotContain("MainMenu", game.Loads);
        Assert.Equal(1, game.Store.GetInt("First_Stage"));
        Assert.Equal(0.1f, game.Store.GetFloat("FirstTime"));
    }

    [Fact]
    public void Wrong_pick_opens_the_lose_dialog_a_second_after_its_end_and_keeps_the_resume_record()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        Assert.True(game.UntilOffer(), "no choice was offered");
        game.Pick(right: false);
        var director = StorySteps.Director;
        // The wrong outcome lasts 4 s and fails on the way; the dialog follows 1 s after its end.
        game.Step(2.8);
        Assert.True(director.fail!.gameObject.activeSelf, "the failure did not show");
        game.Step(1.6);
        // 4.4 s after the pick the outcome is over but its 1 s delay is not; the next step reaches
        // 5.2 s, past the 5 s mark.
        Assert.False(director.Dialog_Lose!.activeSelf);
        Assert.False(director.btnPause!.interactable);
        game.Step(0.8);
        Assert.True(director.Dialog_Lose.activeSelf, "the lose dialog did not open");
        Assert.True(director.lose2!.activeSelf);
        Assert.False(director.isWinReload);
        Assert.True(director.imgVideo!.activeSelf, "outside the first episode the retry costs a video");
    }
}
