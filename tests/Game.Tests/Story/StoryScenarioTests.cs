/*
 * Plays episodes on the real scene and checks their timing, scene changes, hearts, coins and
 * stored keys. A typical test starts an episode, waits for the choice, picks, and follows what
 * comes after. Step advances game time by a fixed amount and Until waits for a condition up to a
 * limit in seconds, so a step that stops just short of a moment and a short wait after it pin that
 * moment from both sides. The scene is read through the static StorySteps, which is why the class
 * belongs to the shared collection.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>Moments of the story the scene must get right, played on the real scene.</summary>
[Collection(GameStatics.Name)]
public class StoryScenarioTests
{
    /// <summary>
    /// Name of the animation now playing on the actor's track 0. It is looked up afresh at each
    /// use, so it can serve as a wait condition; with nothing on that track it throws.
    /// </summary>
    static string Current => StorySteps.Director.player!.GetComponent<SpineAnimation>()!.skeleton!.AnimationState!.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void Chapter_2_stage_1_shows_to_be_continued_8_s_after_the_right_pick_and_leaves_at_9_s()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(27);
        Assert.True(game.UntilOffer(), "no choice was offered");
        game.Pick(right: true);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => Current == "end_stage_2", 6), "the stage's end did not play");
        // Time is counted from the start of end_stage_2: nothing at 7.8 s, the banner by 8.2 s,
        // and the menu no later than 9.4 s.
        game.Step(7.8);
        Assert.False(director.tobeContinued!.activeSelf);
        game.Step(0.4);
        Assert.True(director.tobeContinued.activeSelf, "no to-be-continued banner at 8 s");
        Assert.Equal("Animation", game.ActiveScene);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 1.2), "the menu did not load at 9 s");
        // Winning the episode after level 27 opens level 28.
        Assert.True(game.Store.HasKey("lv28"));
    }

    [Fact]
    public void Chapter_5_stage_0_continues_through_its_14_s_cutscene_into_stage_1_in_the_same_episode()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(54);
        Assert.True(game.UntilOffer());
        game.Pick(right: true);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => director.lstShow_Scene[5].activeSelf, 6), "the cutscene did not show");
        var cut = director.lstShow_Scene[5].transform.GetChild(2).gameObject;
        Assert.True(cut.activeSelf);
        Assert.Equal("CC_2", cut.GetComponent<Engine.Skeleton.SkeletonGraphic>()!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The stage counter has already moved on while the cutscene still plays, so it does not
        // tell that stage 1 is on screen.
        Assert.Equal(1, StorySteps.Chapter.countScene);
        // 13 s fall inside the 14 s cutscene and 14.5 s just past it.
        game.Step(13);
        Assert.True(director.lstShow_Scene[5].activeSelf, "the cutscene ended early");
        game.Step(1.5);
        Assert.False(director.lstShow_Scene[5].activeSelf);
        Assert.Equal("stage_2_begin", Current);
        // A second choice without another StartEpisode shows that both stages belong to one
        // episode.
        Assert.True(game.UntilOffer(), "stage 1 offered no choice");
        game.Pick(right: true);
        Assert.True(game.Driver.Until(() => director.tobeContinued!.activeSelf, 6));
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 3));
        Assert.True(game.Store.HasKey("lv55"));
    }

    [Fact]
    public void A_full_replay_of_chapter_3_ends_on_its_ending_and_the_next_episode_banner_without_coins()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(40, fullReplay: true, chapter: 3);
        Assert.Equal("in", Current);
        for (int stage = 0; stage < 3; stage++)
        {
            Assert.True(game.UntilOffer(), $"stage {stage} offered no choice");
            game.Pick(right: true);
            // The counter rises with the pick itself: after stage 0 it reads 1, and after the last
            // stage 3.
            Assert.Equal(stage + 1, StorySteps.Chapter.countScene);
        }
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => Current == "ending", 6), "the ending did not play");
        Assert.True(game.Driver.Until(() => director.nextEpisode!.activeSelf, 11), "no next-episode banner");
        Assert.False(director.Dialog_Win!.activeSelf);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 1), "the menu did not follow");
        // A replay pays nothing and opens nothing, so the purse still holds its starting 100.
        Assert.Equal(100, game.Coins);
        Assert.False(game.Store.HasKey("lv41"), "a full replay opened a level");
    }

    [Fact]
    public void A_chapter_won_before_opens_its_win_dialog_on_the_leaving_panel()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        // The value 0 is enough: the presence of the key marks the reward as already given.
        game.Store.SetInt("Played_Stage_1", 0);
        game.StartEpisode(20);
        Assert.True(game.UntilOffer());
        game.Pick(right: true);
        var director = StorySteps.Director;
        game.Step(0.5);
        Assert.Equal("stage3_right", Current);
        Assert.True(game.Driver.Until(() => director.Dialog_Win!.activeSelf, 8));
        // The claim panel is skipped and the leaving panel shown at once, so no second reward can
        // be collected.
        Assert.False(director.win1!.activeSelf);
        Assert.True(director.win2!.activeSelf);
        Assert.All(director.lstButton_win2, b => Assert.True(b.transform.GetChild(1).GetComponent<Engine.UI.Button>()!.interactable));
        game.Step(1);
        game.Press(director.lstButton_win2[0].transform.GetChild(1).gameObject);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 2));
        Assert.Equal(100, game.Coins);
    }

    /// <summary>
    /// Restart times are written as a count over 30: 400 / 30f is 13.33 s. The fraction places the
    /// sound within its clip, so 0.82 of a 10 s clip means 8.2 s. NaN marks a row without an actor
    /// position to check.
    /// </summary>
    public static TheoryData<int, string, int, float, float, float> RetryRows => new()
    {
        // story level, animation restarted, track, fraction, seconds in, actor x
        { 13, "stage1_begin", 25, 0.82f, 400 / 30f, 290 },
        { 20, "stage3_begin", 33, 0.8f, 220 / 30f, 70 },
        { 36, "stage_2_begin", 17, 0.8f, 350 / 30f, float.NaN },
        { 0, "stage_1_begin", 56, 0.4f, 50 / 30f, -405 },
        { 23, "stage_1_run", 0, 0.9f, 50 / 30f, float.NaN },
        { 63, "stage_1_begin", 130, 0.5f, 70 / 30f, float.NaN },
        { 93, "stage_1_begin", 87, 0.85f, 550 / 30f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(RetryRows))]
    public void A_retry_restarts_the_failed_stage_at_its_row_of_the_table(int level, string animation, int track, float fraction, float seconds, float x)
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(level);
        Assert.True(game.UntilOffer(), "no choice was offered");
        game.Pick(right: false);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => director.lose2!.activeSelf, 7), "the lose dialog did not open");
        game.Step(0.4);
        // The video has to be arranged before the button is pressed, because the press asks for it
        // at once.
        game.Ads.WatchNextVideo();
        game.Press(LevelGame.HitAreaOf(director.objectRetry!.gameObject));
        game.Frames(2);
        // The chapter's own note of the animation and the one really playing must agree.
        Assert.Equal(animation, StorySteps.Chapter.nameAnim);
        Assert.Equal(animation, Current);
        var entry = director.player!.GetComponent<SpineAnimation>()!.skeleton!.AnimationState!.GetCurrent(0)!;
        // The window is wider above than below because two frames have run since the press; 0.01 s
        // below absorbs rounding.
        Assert.InRange(entry.TrackTime, seconds - 0.01f, seconds + 0.1f);
        if (!float.IsNaN(x)) Assert.Equal(x, director.player.transform.localPosition.X, 1);
        var bank = director.soundManager!.SoundChapter_Anim!.transform.GetChild(track).GetComponent<Engine.Audio.AudioSource>();
        // The sound is checked only where the track's child has a source with a clip; otherwise
        // the row tests the animation alone.
        if (bank?.clip is { } clip)
        {
            Assert.True(bank.isPlaying);
            Assert.InRange(bank.time, clip.length * fraction - 0.1f, clip.length * fraction + 0.2f);
        }
        game.Step(0.5);
        Assert.False(director.Dialog_Lose!.activeSelf);
        // Compared at zero decimals, so a clock that has just been refilled and lost a fraction of
        // a second still counts as 15.
        Assert.Equal(15f, director.animTime!.timer, 0);
        Assert.False(director.checkLose);
        // The restart point must lie before the choice in the animation, or this wait would run
        // out.
        Assert.True(game.UntilOffer(), "the choice did not come again");
    }

    [Fact]
    public void Letting_the_clock_run_out_loses_and_a_retry_offers_the_choice_again()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(0);
        Assert.True(game.UntilOffer());
        var director = StorySteps.Director;
        // Half a second remains of the 15, so the loss must come within the next second and not
        // sooner.
        game.Step(14.5);
        Assert.False(director.Dialog_Lose!.activeSelf);
        Assert.True(game.Driver.Until(() => director.Dialog_Lose.activeSelf, 1), "no loss when the clock ran out");
        // Running out of time sets this flag, and the retry below has to clear it or the stage
        // would restart as already lost.
        Assert.True(director.isTimeUp);
        Assert.False(director.Clock_H!.activeSelf);
        Assert.Equal("00:00", director.animTime!.timerText!.text);
        game.Step(0.4);
        game.Press(LevelGame.HitAreaOf(director.objectRetry!.gameObject));
        game.Step(0.6);
        Assert.False(director.isTimeUp);
        Assert.False(director.Dialog_Lose.activeSelf);
        Assert.True(game.UntilOffer(), "the choice did not come again");
        Assert.Equal("00:15", director.animTime.timerText.text);
    }

    [Fact]
    public void The_first_launch_retry_is_free_and_needs_no_video()
    {
        // No purse is given, which leaves the first-launch state in which a retry is free.
        using var game = new LevelGame();
        game.StartEpisode(0);
        Assert.True(game.UntilOffer());
        game.Pick(right: false);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => director.lose2!.activeSelf, 7));
        Assert.False(director.imgVideo!.activeSelf);
        // With no video icon beside it, the retry label sits in the middle.
        Assert.Equal(0, director.txtRetry!.transform.localPosition.X);
        game.Step(0.4);
        game.Press(LevelGame.HitAreaOf(director.objectRetry!.gameObject));
        game.Step(0.6);
        Assert.False(director.Dialog_Lose!.activeSelf);
        Assert.True(game.UntilOffer());
    }

    [Fact]
    public void The_countdown_ring_drains_shows_no_thanks_at_3_and_takes_a_heart_at_0()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        Assert.True(game.UntilOffer());
        game.Pick(right: false);
        var director = StorySteps.Director;
        Assert.True(game.Driver.Until(() => director.lose2!.activeSelf, 7));
        var countDown = director.countDown!;
        // One frame lets the countdown write its first number.
        game.Frames(1);
        Assert.Equal("5", countDown.TextNum!.text);
        Assert.False(director.NoThanks!.gameObject.activeSelf);
        Assert.True(game.Driver.Until(() => director.NoThanks.gameObject.activeSelf, 3));
        Assert.Equal("3", countDown.TextNum.text);
        // The ring is full at 5, so at 3 it should stand near 3 / 5, or 0.6.
        Assert.InRange(countDown.imgB!.fillAmount, 0.55f, 0.75f);
        Assert.Equal(5, game.Hearts);
        Assert.True(game.Driver.Until(() => game.Hearts == 4, 4), "no heart was taken at 0");
        // Number and ring are back at their starting values as soon as the heart is taken.
        Assert.Equal(5f, countDown.num);
        Assert.Equal(1f, countDown.imgB.fillAmount);
        Assert.True(game.Driver.Until(() => director.lose1!.activeSelf, 2), "the failed panel did not follow");
        // Three more seconds on the failed panel must not cost a second heart.
        game.Step(3);
        Assert.Equal(4, game.Hearts);
    }

    [Fact]
    public void The_countdown_takes_no_heart_below_zero()
    {
        const int hearts = 0;
        using var game = new LevelGame().WithPurse(100, 1);
        game.StartEpisode(13);
        // The episode starts with one heart, and the store is then set to 0 so that the countdown
        // finds nothing to take.
        game.Store.SetInt("Heart", hearts);
        Assert.True(game.UntilOffer());
        game.Pick(right: false);
        var director = StorySteps.Director;
        // The limit of 14 s has to cover the failure, the delay of the dialog and the whole
        // countdown.
        Assert.True(game.Driver.Until(() => director.lose1!.activeSelf, 14));
        Assert.Equal(hearts, game.Store.GetInt("Heart"));
    }

    [Fact]
    public void Skipping_the_cutscene_after_level_10_starts_stage_3_at_once()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(10);
        var director = StorySteps.Director;
        // This episode opens on its cutscene, with no choice before it.
        Assert.True(director.lstShow_Scene[0].activeSelf);
        Assert.True(game.Driver.UntilShown("Canvas/skipIcon", 6), "no skip button 5 s into the cutscene");
        game.Press(LevelGame.HitAreaOf(director.skipIcon!));
        game.Frames(2);
        Assert.Equal("stage_3_begin", Current);
        Assert.False(director.lstShow_Scene[0].activeSelf);
        Assert.False(director.skipIcon!.activeSelf);
        // Passes when the track has no audio source or a muted one; only a source that can still
        // be heard fails.
        Assert.True(director.soundManager!.SoundChapter_Anim!.transform.GetChild(38).GetComponent<Engine.Audio.AudioSource>() is not { mute: false });
        Assert.True(game.UntilOffer());
    }

    [Fact]
    public void Skipping_the_cart_ride_after_level_88_wins_the_episode_and_returns_to_the_map()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(88);
        var director = StorySteps.Director;
        Assert.True(director.lstShow_Scene[8].activeSelf);
        Assert.True(game.Driver.UntilShown("Canvas/skipIcon", 6));
        game.Press(LevelGame.HitAreaOf(director.skipIcon!));
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 1.5));
        // Skipping counts as winning: the next level opens just as it does when the ride is
        // watched to its end.
        Assert.True(game.Store.HasKey("lv89"));
        Assert.False(game.Store.HasKey("Reload_Anim_88"));
    }

    [Fact]
    public void The_cart_ride_after_level_88_wins_the_episode_at_28_s()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(88);
        // Stops 0.2 s before the 28 s mark to show that the win is not granted early.
        game.Step(27.8);
        Assert.False(game.Store.HasKey("lv89"));
        Assert.Equal("Animation", game.ActiveScene);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 1.5));
        Assert.True(game.Store.HasKey("lv89"));
    }

    [Fact]
    public void The_finale_after_level_100_shows_its_three_pieces_the_end_and_returns_to_the_menu()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(100);
        var overlay = StorySteps.Director.lstShow_Scene[9].transform;
        // A piece is visible only if the overlay and the child are both active, since an active
        // child of a hidden overlay is not drawn.
        bool Shown(int child) => overlay.gameObject.activeSelf && overlay.GetChild(child).gameObject.activeSelf;
        Assert.True(Shown(2));
        // The steps add up to 21.2 s, 38.3 s and 58.4 s, each just after a change of piece, and
        // the checks also make sure that the previous piece has gone.
        game.Step(21.2);
        Assert.True(Shown(3) && !Shown(2));
        game.Step(17.1);
        Assert.True(Shown(4) && !Shown(3));
        game.Step(20.1);
        Assert.True(StorySteps.Director.Endgame_2!.activeSelf);
        // The win is stored while the end screen is still up, before the menu loads.
        Assert.True(game.Store.HasKey("lv101"));
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 11));
    }

    [Fact]
    public void Quitting_during_an_episode_records_it_and_the_next_launch_resumes_it()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(45);
        game.Step(1);
        // Closing the game records the episode even though no choice has been made yet.
        game.Driver.Raise(PlatformEvent.CloseRequested);
        game.Frames(2);
        Assert.True(game.Store.HasKey("Anim_Playing"));
        Assert.Equal(2, game.Store.GetInt("NotFullAnim"));
        Assert.Equal(45, game.Store.GetInt("Current_Level"));

        // A second game on the same store stands for the next launch; what it knows of the episode
        // comes from there.
        using var next = new LevelGame(store: game.Store);
        next.Store.SetInt("ShowIntro", 0);
        next.StartMenu();
        next.Press(LevelGame.HitAreaOf(MapSteps.Menu.btnSkipIntro!));
        Assert.True(next.Driver.Until(() => next.ActiveScene == "Animation", 2));
        Assert.Equal(45, GM._level);
        Assert.False(TVShow.isFullAnim);
        // Resuming uses the record up, so a later launch does not resume the same episode again.
        Assert.False(next.Store.HasKey("Anim_Playing"));
        // Level 45 belongs to chapter index 4 and its stage 1, so the resumed episode opens there
        // and not at the chapter's start.
        Assert.Equal(4, next.Store.GetInt("NumAnim"));
        Assert.Equal(1, StorySteps.Chapter.countScene);
    }

    [Fact]
    public void Leaving_for_the_menu_records_the_episode_only_after_a_pick()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(42);
        game.Step(1);
        // Unlike closing the game, going to the menu before a pick leaves no record to resume.
        SceneManager.LoadScene("MainMenu");
        game.Frames(3);
        Assert.False(game.Store.HasKey("Anim_Playing"));
    }

    [Fact]
    public void Pause_stops_the_clock_and_the_actor_and_home_costs_a_heart()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        Assert.True(game.UntilOffer());
        var director = StorySteps.Director;
        game.Step(2);
        game.Press(director.btnPause!.gameObject);
        game.Step(0.6);
        // Label and timer are both kept, because the label shows whole seconds and would hide a
        // slow drift.
        string label = director.animTime!.timerText!.text;
        float timer = director.animTime.timer;
        game.Step(3);
        Assert.True(director.isPause, "the pause dialog did not open");
        Assert.Equal(label, director.animTime.timerText.text);
        Assert.Equal(timer, director.animTime.timer);
        // A time scale of 0 freezes the actor, so the animation cannot run ahead to its next event
        // during the pause.
        Assert.Equal(0f, director.player!.GetComponent<Engine.Skeleton.SkeletonGraphic>()!.timeScale);
        // A moment from time-up, the paused clock holds: no loss however long the pause lasts.
        director.animTime.timer = 0.05f;
        game.Step(2);
        Assert.False(director.checkLose, "a time-up loss while paused");
        director.Btn_HomePause_Click();
        // The heart is gone as soon as the call returns, before the menu has loaded.
        Assert.Equal(4, game.Hearts);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 0.7));
    }
}
