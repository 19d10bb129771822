/*
 * Drives the story scene into awkward states and checks that it recovers: stored numbers out of
 * range, stale resume records, exits from the pause dialog, repeated reward claims and a retry cut
 * short by a scene load. Tests prepare the store or static state first, start the scene, then act
 * through presses, picks and game time. WinDialog brings an episode to its unclaimed reward for
 * the two tests that need one. Results are read from the director, the store and the purse.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>Faults of the story scene that are mended: each case shows the sound behaviour.</summary>
[Collection(GameStatics.Name)]
public class StoryMendTests
{
    /// <summary>
    /// Chapters run from 0 to 9 here, so 12 becomes 9 and -3 becomes 0; in chapter 3 stage 7
    /// becomes 2, and a negative stage becomes 0.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 9, 0)]
    [InlineData(-3, 0, 0, 0)]
    [InlineData(3, 7, 3, 2)]
    [InlineData(8, -5, 8, 0)]
    public void A_damaged_chapter_or_stage_is_kept_in_range_and_logged(int numAnim, int numStage, int chapter, int stage)
    {
        // The log is opened before the game so that it also catches messages written while the
        // scene starts.
        using var log = new ScopedLog();
        using var game = new LevelGame().WithPurse(100, 5);
        // Both numbers must be in the store before the host starts, because the story scene picks
        // its chapter and stage as it opens.
        game.Store.SetInt("NumAnim", numAnim);
        game.Store.SetInt("NumStage", numStage);
        GM._level = 40;
        game.Host.Start(2);
        game.Step(0.5);
        Assert.Equal("Animation", game.ActiveScene);
        var director = StorySteps.Director;
        Assert.True(director.lstAnimation[chapter].activeSelf, $"chapter {chapter} is not the one shown");
        Assert.Equal(1, director.lstAnimation.Count(r => r.activeSelf));
        Assert.Equal(stage, StorySteps.Chapter.countScene);
        // The corrected chapter is written back, so the damaged number does not survive to the
        // next start.
        Assert.Equal(chapter, game.Store.GetInt("NumAnim"));
        Assert.Contains(log.Messages, m => m.Contains("is outside"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_resume_record_keeps_only_the_mode_it_was_written_in(bool fullReplay)
    {
        using var game = new LevelGame().WithPurse(100, 5);
        // A stale record of the other mode, left by an earlier episode.
        game.Store.SetInt(fullReplay ? "NotFullAnim" : "FullAnim", fullReplay ? 2 : 1);
        game.StartEpisode(23, fullReplay, chapter: 2);
        Assert.True(game.UntilOffer());
        game.Pick(right: false);
        game.Step(0.5);
        // Leaving for the menu after a pick records the episode for the next launch.
        SceneManager.LoadScene("MainMenu");
        game.Frames(3);
        Assert.True(game.Store.HasKey("Anim_Playing"));
        // Exactly one of the two mode keys may remain: a full replay that finds a stale
        // NotFullAnim must drop it and write FullAnim, and the other way round.
        Assert.Equal(fullReplay, game.Store.HasKey("FullAnim"));
        Assert.Equal(!fullReplay, game.Store.HasKey("NotFullAnim"));
        Assert.Equal(23, game.Store.GetInt("Current_Level"));
    }

    [Fact]
    public void Leaving_the_story_through_the_quit_question_of_its_pause_resumes_audio()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        var director = StorySteps.Director;
        game.Press(director.btnPause!.gameObject);
        game.Step(0.6);
        Assert.True(director.isPause);
        // The audio pause is static and outlives the scene, so the way out has to clear it or the
        // menu would open silent.
        Assert.True(AudioListener.pause);
        game.Press(LevelGame.HitAreaOf(director.btn_Home_Pause!.gameObject));
        game.Step(0.5);
        game.Press(director.quitConfirmation!.Obj_Quit!);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 3), "the menu did not open");
        Assert.False(AudioListener.pause, "the menu loaded with the audio still paused");
        // Abandoning the episode costs one of the five hearts.
        Assert.Equal(4, game.Hearts);
    }

    [Fact]
    public void Staying_at_the_quit_question_keeps_the_story_paused_until_resume()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        var director = StorySteps.Director;
        game.Press(director.btnPause!.gameObject);
        game.Step(0.6);
        game.Press(LevelGame.HitAreaOf(director.btn_Select_Level!.gameObject));
        game.Step(0.5);
        // Cancel closes the question only. The pause dialog is still underneath, and it takes the
        // Resume button to start the story and the audio again.
        game.Press(director.quitConfirmation!.Obj_Cancel!);
        game.Step(0.6);
        Assert.True(director.isPause, "the story ran on behind its pause dialog");
        Assert.True(director.Dialog_Pause!.activeSelf);
        game.Press(LevelGame.HitAreaOf(director.btn_Resume_Pause!.gameObject));
        game.Step(0.6);
        Assert.False(director.isPause);
        Assert.False(director.Dialog_Pause.activeSelf);
        Assert.False(AudioListener.pause);
        // Nobody left the episode, so no heart is charged.
        Assert.Equal(5, game.Hearts);
    }

    /// <summary>
    /// Plays level 20 to its win dialog and returns the director with the reward still unclaimed.
    /// The caller sets the purse first, since the coin checks depend on it. The last 0.6 s let the
    /// dialog settle before a button is pressed.
    /// </summary>
    static AnimationManager WinDialog(LevelGame game)
    {
        game.StartEpisode(20);
        Assert.True(game.UntilOffer());
        game.Pick(right: true);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => director.Dialog_Win!.activeSelf, 8), "the win dialog did not open");
        game.Step(0.6);
        return director;
    }

    [Fact]
    public void A_second_claim_in_the_panel_switch_pays_nothing()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        var director = WinDialog(game);
        Assert.False(game.Store.HasKey("Played_Stage_1"), "the reward is marked as given before it was claimed");
        game.Press(LevelGame.HitAreaOf(director.lstButton_win1[1].gameObject));
        // The claim adds 100 coins to the starting 100 and sets the marker in the same step.
        Assert.Equal(200, game.Coins);
        Assert.True(game.Store.HasKey("Played_Stage_1"));
        // Within the panel switch the video claim is still on screen: watching it pays nothing more.
        game.Ads.WatchNextVideo();
        // The claim is called directly, as a second tap during the switch would do; 1.5 s then
        // give a late payment time to show up.
        director.TakeCoins_Video();
        game.Step(1.5);
        Assert.Equal(200, game.Coins);
    }

    [Fact]
    public void Quitting_before_the_claim_keeps_the_reward_for_the_next_time()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        var director = WinDialog(game);
        Assert.True(director.win1!.activeInHierarchy);
        game.Driver.Raise(PlatformEvent.CloseRequested);
        game.Frames(2);
        // The marker decides whether the reward is offered again, so it must not be stored while
        // the coins are still unpaid.
        Assert.False(game.Store.HasKey("Played_Stage_1"));
        Assert.Equal(100, game.Coins);
    }

    [Fact]
    public void With_a_level_and_an_episode_left_the_intro_resumes_the_level_and_keeps_the_episode()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.Store.SetInt("ShowIntro", 0);
        // Two unfinished things are stored at once: level 33 and the episode that follows level
        // 32. The level has to win.
        game.Store.SetInt("FindIt_Playing", 33);
        game.Store.SetInt("Anim_Playing", 0);
        game.Store.SetInt("NotFullAnim", 2);
        game.Store.SetInt("Current_Level", 32);
        game.StartMenu();
        game.Press(LevelGame.HitAreaOf(MapSteps.Menu.btnSkipIntro!));
        Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay", 2));
        // The extra half second would reveal a second load that replaces the level with the
        // episode.
        game.Step(0.5);
        Assert.Equal("GamePlay", game.ActiveScene);
        Assert.Equal(33, GM._level);
        // The level's record is used up by resuming it, while the episode's stays for a later
        // launch.
        Assert.False(game.Store.HasKey("FindIt_Playing"));
        Assert.True(game.Store.HasKey("Anim_Playing"), "the episode's record was dropped");
        Assert.Equal(2, game.Store.GetInt("NotFullAnim"));
    }

    [Fact]
    public void A_retry_under_way_in_one_scene_does_not_hold_the_failed_panel_of_the_next()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        // Setting the flag by hand stands for a retry that had begun but not finished when the
        // scene is loaded again.
        StorySteps.Chapter.isRetry = true;
        // The scene opens again (a replay) while that retry was under way.
        SceneManager.LoadScene("Animation");
        game.Frames(3);
        Assert.False(StorySteps.Chapter.isRetry);
        Assert.True(game.UntilOffer());
        game.Pick(right: false);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => director.lose2!.activeSelf, 7));
        // The retry panel counts down from 5, so 5.8 s reach past its end; a flag left over from
        // the earlier scene would hold back the failed panel.
        game.Step(5.8);
        Assert.True(director.lose1!.activeSelf, "the failed panel did not follow the retry panel");
        Assert.False(director.lose2!.activeSelf);
    }
}
