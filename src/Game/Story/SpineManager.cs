/*
 * Runs a story episode from the events of an actor's animations. Playing an animation through
 * SetSkeletonAnimation subscribes to its state; HandleEvent passes the event name to the script of
 * the current chapter, which offers the items and, on "end_anim", acts on the verdict flags in
 * Controller: a win queues the next stage, ends the episode or wins the chapter, a loss goes to
 * LoseOutcome. The scripts branch on FullReplay and on Stage. Delays are coroutines on the actor,
 * so steps that belong together carry the same number of seconds.
 */
using System.Collections;
using Engine.Skeleton;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.Menu;

namespace Game.Story;

/// <summary>
/// The story actors' base: sets animations on its skeleton, listens to its events and completions,
/// and turns them into the game by the event script of the chapter being played (chapter = the
/// stored "NumAnim", read at every event). The verdict flags are cleared as soon as they are acted on.
/// </summary>
public abstract class SpineManager : Behaviour
{
    /// <summary>
    /// The skeleton last given to a Set method, and the one the scripts and delayed routines play
    /// on; the actors also set it in Start.
    /// </summary>
    public SkeletonGraphic? anim;

    /// <summary>
    /// States that already carry this actor's handlers, kept so they are attached once and can be
    /// removed in OnDestroy.
    /// </summary>
    readonly HashSet<AnimationState> listened = new();

    static AnimationManager? Director => AnimationManager.instance;
    static Controller? Ctl => Controller.instance;
    static bool FullReplay => TVShow.isFullAnim;
    static int Chapter => AnimationManager.Chapter;

    public virtual void SetSkeletonAnimation(SkeletonGraphic? ske, string name, bool loop, float trackTime)
    {
        anim = ske;
        if (ske?.AnimationState is not { } state) return;
        // A name missing from the skeleton leaves the current animation running, with a warning;
        // anim has been changed by then all the same.
        if (ske.skeletonData?.FindAnimation(name) is null)
        {
            Debug.LogWarning($"Story: the actor has no animation \"{name}\"");
            return;
        }
        // Set twice on track 0: the second entry replaces the first and is the one that receives
        // the start time. The handlers are attached between the two. A MixDuration of 0 switches
        // the pose without blending.
        var first = state.SetAnimation(0, name, loop);
        if (first is not null) first.MixDuration = 0;
        Listen(state);
        var entry = state.SetAnimation(0, name, loop);
        if (entry is not null)
        {
            entry.MixDuration = 0;
            entry.TrackTime = trackTime;
        }
    }

    /// <summary>
    /// Blends over 0.2 s instead of cutting, starts at time 0 and skips a missing animation
    /// silently. Chapter 2 uses it to pass from a stage's begin to its run.
    /// </summary>
    public virtual void SetSkeletonAnimation_Mix(SkeletonGraphic? ske, string name, bool loop)
    {
        anim = ske;
        if (ske?.AnimationState is not { } state || ske.skeletonData?.FindAnimation(name) is null) return;
        var entry = state.SetAnimation(0, name, loop);
        if (entry is not null) entry.MixDuration = 0.2f;
        Listen(state);
    }

    void Listen(AnimationState state)
    {
        // Add returns false for a known state. Without this check a state would call HandleEvent
        // once for each animation set so far, and one "end_anim" would be processed several times.
        if (!listened.Add(state)) return;
        state.Event += HandleEvent;
        state.Complete += AnimationState_Complete;
    }

    protected override void OnDestroy()
    {
        foreach (var state in listened)
        {
            state.Event -= HandleEvent;
            state.Complete -= AnimationState_Complete;
        }
        listened.Clear();
    }

    // ---- building blocks ----

    void NextStage(string a, float t) => StartCoroutine(Pause_Anim_Idle(a, t, false, 0));

    /// <summary>
    /// Queues the animation and the switch scene's "in" for the same moment. Callers follow it with
    /// Cover, which plays "out" at once, so the actor changes half a second later, just as the
    /// scene opens again.
    /// </summary>
    void StageChange(string a)
    {
        NextStage(a, 0.5f);
        Director?.Switch_Scene(0.5f, "in");
    }

    static void Cover() => Director?.switch_scene?.SetSkeletonAnimation("out", false);

    static void Uncover(float t) => Director?.Switch_Scene(t, "in");

    /// <summary>
    /// Records the win and stops the maps, but shows no dialog and loads nothing; callers add the
    /// exit themselves.
    /// </summary>
    static void SaveWin()
    {
        Director?.SaveNextLevelWin();
        if (Director is { } d) d.isWinReload = true;
        Ctl?.OFF_Map();
    }

    /// <summary>
    /// Ends an episode won before the chapter's last stage: the win is saved and marked, the "to be
    /// continued" object shown and the menu requested with 2. Unlike SaveWin, it leaves the maps as
    /// they are.
    /// </summary>
    void MidChapterExit()
    {
        Director?.SaveNextLevelWin();
        if (Director is { } d) d.isWinReload = true;
        StartCoroutine(ToBeContinued(true, 0));
        Director?.Load_MainMenu(2);
    }

    static void WinDialog()
    {
        // Shows the dialog without saving; callers save. The PlayedStage key chooses the variant:
        // its presence counts, not its value, and when it exists win2 replaces win1.
        if (Director is not { } d) return;
        // The chapter's reward is marked as given by the claim itself (with its coins), not here:
        // an episode left before the claim offers it again next time.
        if (Prefs.HasKey(StoreKeys.PlayedStage(Chapter)))
        {
            d.win1?.SetActive(false);
            d.win2?.SetActive(true);
            d.Enable_LstButton_Win2();
        }
        d.Win();
        Sounds("Dialog");
        d.spine_Win?.SetSkeletonAnimation_DontLoop("in");
    }

    /// <summary>
    /// Win dialog plus save, for a chapter's last stage. The maps are not stopped here, which is
    /// why Chapter1 calls OFF_Map after it.
    /// </summary>
    static void ChapterWin()
    {
        WinDialog();
        Director?.SaveNextLevelWin();
        if (Director is { } d) d.isWinReload = true;
    }

    static void ReplayWin()
    {
        if (Director is not { } d) return;
        // The presence of the PlayedChapter key decides: with it the replay goes straight to the
        // menu, without it the win dialog opens. No level progress is saved here.
        string key = StoreKeys.PlayedChapter(Chapter);
        if (Prefs.HasKey(key)) d.Load_MainMenu(0.65f);
        else
        {
            d.Win();
            Sounds("Dialog");
            d.spine_Win?.SetSkeletonAnimation_DontLoop("in");
        }
        d.isWinReload = true;
    }

    static void ReplayEnd()
    {
        ReplayWin();
        Ctl?.OFF_Map();
        Director?.SetButtonPause(false);
    }

    /// <summary>
    /// Called at the end of each chapter's "end_anim", after the win branch, and does nothing
    /// unless isLose is set. stop tells whether OFF_Map is called; Chapter2 passes false, having
    /// set isMoveMap itself.
    /// </summary>
    void LoseOutcome(bool stop)
    {
        if (!Controller.isLose) return;
        // Cleared before anything else so that a second "end_anim" cannot lose again.
        Controller.isLose = false;
        // The switch scene plays "out" on the next frame, and Lose is called after 1 s.
        StartCoroutine(Wait_Lose());
        StartCoroutine(Wait_SwitchScene());
        if (Director is { } d) d.isWinReload = false;
        if (stop) Ctl?.OFF_Map();
        Director?.SetButtonPause(false);
    }

    void Offer(bool stop)
    {
        if (stop) Ctl?.OFF_Map();
        Choice_Items();
    }

    static void Track(float t, int k) => (Director?.soundManager ?? SoundsManager.instance)?.Sound_Anim(t, k);

    static void Sounds(string name) => (Director?.soundManager ?? SoundsManager.instance)?.Sounds(name);

    void After(float t, Action action) => StartCoroutine(Excuter.ExecuteAfterTime(t, action));

    static void ForEachMap(Action<Map> action)
    {
        if (Ctl is null) return;
        foreach (var bg in Ctl.lstBackGround)
            if (bg.GetComponent<Map>() is { } map) action(map);
    }

    void ActorAt(float x, float y)
    {
        if (Director?.player is { } p) p.transform.localPosition = new Vector3(x, y, 0);
    }

    /// <summary>
    /// The Controller's running count, not the stored stage. At a win it means different things: in
    /// full replay it already names the next stage (1 starts stage_2_begin), in an episode still
    /// the stage just won (0 is the first). The branches below depend on that offset; a script that
    /// moves on inside an episode sets countScene itself.
    /// </summary>
    static int Stage => Ctl?.countScene ?? 0;

    /// <summary>True once: the verdict flag of a right pick, cleared as it is read.</summary>
    static bool TakeWin()
    {
        if (!Controller.isWin) return false;
        Controller.isWin = false;
        return true;
    }

    // ---- the event script ----

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        // The chapter is looked up for each event, and names that its script does not know are
        // ignored.
        string ev = e.Data.Name;
        switch (Chapter)
        {
            case 0: Chapter0(ev); break;
            case 1: Chapter1(ev); break;
            case 2: Chapter2(ev); break;
            case 3: Chapter3(ev); break;
            case 4: Chapter4(ev); break;
            case 5: Chapter5(ev); break;
            case 6: Chapter6(ev); break;
            case 7: Chapter7(ev); break;
            case 8: Chapter8(ev); break;
            case 9: Chapter9(ev); break;
        }
        if (ev == "fail")
        {
            Director?.Fail_Choise();
            Sounds("Fail");
        }
    }

    /// <summary>
    /// Three stages. An episode won on stage 0 goes on to level 1 of the game, on stage 1 to the
    /// menu, and on the last stage to the win dialog; a full replay runs through the stages and
    /// finishes with ReplayEnd.
    /// </summary>
    void Chapter0(string ev)
    {
        switch (ev)
        {
            case "end_run":
                // Stage 1 gives "stage_2_begin"; a count outside 0 to 2 has no animation and is
                // passed over.
                if (Stage is >= 0 and <= 2) SetSkeletonAnimation(anim, $"stage_{Stage + 1}_begin", false, 0);
                break;
            case "pause_screen_choise_item":
                // The items are offered first, then the actor loops its idle until another
                // animation is set. Stage 2 has no idle here.
                Offer(true);
                if (Stage == 1) SetSkeletonAnimation(anim, "stage_2_idle", true, 0);
                else if (Stage == 0) SetSkeletonAnimation(anim, "stage_1_idle", true, 0);
                if (!Prefs.HasKey(StoreKeys.TutorialAnim)) Prefs.SetInt(StoreKeys.TutorialAnim, 0);
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        // The stage's animation, the scene switch and the change of image are
                        // given the same half second, while Cover plays "out"; ON_Map is called at
                        // once.
                        if (Stage == 1)
                        {
                            NextStage("stage_2_begin", 0.5f);
                            Ctl?.ON_Map();
                            Uncover(0.5f);
                            Track(0.5f, 60);
                        }
                        else if (Stage == 2)
                        {
                            NextStage("stage_3_begin", 0.5f);
                            ForEachMap(m => m.Change_Image(0.5f));
                            Ctl?.ON_Map();
                            Uncover(0.5f);
                            Track(0, 64);
                        }
                        else if (Stage >= 3) ReplayEnd();
                        Cover();
                    }
                    else
                    {
                        if (Stage is 0 or 1)
                        {
                            SaveWin();
                            StartCoroutine(ToBeContinued(true, 0));
                            Prefs.SetInt(StoreKeys.FirstStage, 1);
                            // The presence of this key is what Intro.Skip tests before starting
                            // the opening episode.
                            Prefs.SetFloat(StoreKeys.FirstTime, 0.1f);
                            if (Stage == 1) Director?.Load_MainMenu(2);
                            else
                            {
                                Director?.Load_GamePlay(2);
                                Prefs.SetInt(StoreKeys.ShowBook, 1);
                                FindIt.GM._level = 1;
                            }
                        }
                        else
                        {
                            WinDialog();
                            SaveWin();
                            Cover();
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>
    /// Like Chapter0 in its wins, except that both early stages lead to the menu. Besides, its
    /// events steer the walk: the maps stop and start, the first strip changes between two movers
    /// and the player is slid sideways.
    /// </summary>
    void Chapter1(string ev)
    {
        switch (ev)
        {
            case "pause_screen_choise_item":
                Offer(true);
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        if (Stage == 1)
                        {
                            NextStage("stage2_begin", 0.5f);
                            Ctl?.ON_Map();
                            Uncover(0.5f);
                            ForEachMap(m => m.Change_BackGround(0.5f, 1));
                            Track(0.5f, 29);
                        }
                        else if (Stage == 2)
                        {
                            NextStage("stage3_begin", 0.5f);
                            ForEachMap(m => m.Change_BackGround(0.5f, 2));
                            Ctl?.ON_Map();
                            Uncover(0.5f);
                            // The third stage's starting place, the same as in
                            // SpineAnimation.Start and RetryPoints; keep the three equal. It is
                            // applied at once, not after the delay.
                            ActorAt(70, -125);
                            Track(0.5f, 33);
                        }
                        else if (Stage >= 3) ReplayEnd();
                        Cover();
                    }
                    else
                    {
                        if (Stage is 0 or 1)
                        {
                            SaveWin();
                            StartCoroutine(ToBeContinued(true, 0));
                            Director?.Load_MainMenu(2);
                        }
                        else
                        {
                            ChapterWin();
                            Ctl?.OFF_Map();
                            Cover();
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
            case "stop_bg":
                Ctl?.OFF_Map();
                SetStrips(map: true);
                break;
            case "move_to":
                Ctl?.ON_Map();
                break;
            case "move_back":
                Ctl?.ON_Map();
                // The strip stays with Map_1 for the walk back until "stop_bg" returns it to Map.
                SetStrips(map: false);
                break;
            case "move_cam":
                // First stage: the maps run while the player slides to x 50 in 3.5 s. Third stage:
                // to x 10 in 1 s at constant speed, for a count of 2 or 3, since a full replay has
                // it at 3 by the time of "end_anim". The second stage has no move.
                if (Director?.player is { } p)
                {
                    if (Stage == 0)
                    {
                        Ctl?.ON_Map();
                        p.transform.LocalMoveXTo(50, 3.5f);
                    }
                    else if (Stage is 2 or 3) p.transform.LocalMoveXTo(10, 1f).SetEase(Ease.Linear);
                }
                break;
        }
    }

    /// <summary>Chapter 1's first strip scrolls as the walk on (<see cref="Map"/>) or the walk back (<see cref="Map_1"/>).</summary>
    static void SetStrips(bool map)
    {
        // Without a first background there is nothing to switch. Where both components exist,
        // exactly one of them ends up enabled, so the strip is not moved two ways at once.
        if (Ctl is not { lstBackGround.Count: > 0 } c) return;
        var bg = c.lstBackGround[0];
        if (bg.GetComponent<Map>() is { } m) m.enabled = map;
        if (bg.GetComponent<Map_1>() is { } m1) m1.enabled = !map;
    }

    /// <summary>
    /// Its stages are chains of animations: begin and run are linked by AnimationState_Complete,
    /// and the first two wins play an end_stage animation whose "end_stage" event starts the next
    /// stage in full replay.
    /// </summary>
    void Chapter2(string ev)
    {
        switch (ev)
        {
            case "smoke_fight":
                Ctl?.Arrested();
                break;
            case "move_normal_bg":
            case "move_slow_bg":
            case "move_fast_bg":
                // The speed is stored in spBG first and SetSpeed called after it; the remaining
                // name, move_normal_bg, gives Normal.
                var speed = ev == "move_slow_bg" ? SpeedBackground.Slow : ev == "move_fast_bg" ? SpeedBackground.Fast : SpeedBackground.Normal;
                ForEachMap(m =>
                {
                    m.spBG = speed;
                    m.SetSpeed();
                });
                break;
            case "stop_bg":
                // The maps get isMoveMap set to true here rather than a call to OFF_Map, and
                // "end_anim" does the same for a win or a loss.
                ForEachMap(m => m.isMoveMap = true);
                break;
            case "end_anim":
                ForEachMap(m => m.isMoveMap = true);
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        // No switch to the next stage yet: the closing animation plays first and
                        // its "end_stage" event does that.
                        if (Stage == 1) NextStage("end_stage_1", 0);
                        else if (Stage == 2) NextStage("end_stage_2", 0);
                        else if (Stage >= 3)
                        {
                            ReplayWin();
                            Director?.SetButtonPause(false);
                        }
                    }
                    else
                    {
                        if (Stage is 0 or 1)
                        {
                            NextStage(Stage == 0 ? "end_stage_1" : "end_stage_2", 0);
                            SaveWin();
                            // The closing animation gets its time: the "to be continued" object
                            // appears after 8 s and the menu is requested with 9.
                            StartCoroutine(ToBeContinued(true, 8));
                            Director?.Load_MainMenu(9);
                        }
                        else
                        {
                            WinDialog();
                            Ctl?.OFF_Map();
                            Director?.SaveNextLevelWin();
                            if (Director is { } d) d.isWinReload = true;
                            Cover();
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(false);
                break;
            case "choice_item":
                Offer(true);
                break;
            case "end_stage":
                // In an episode the exit is already queued by "end_anim", so the closing
                // animation's event must not start another stage.
                if (!FullReplay) break;
                if (Stage == 1)
                {
                    StageChange("stage_2_begin");
                    Track(0.5f, 4);
                }
                else if (Stage == 2)
                {
                    NextStage("stage_3_begin", 0.5f);
                    if (Director?.player is { } p) ActorAt(-350, p.transform.localPosition.Y);
                    Uncover(0.5f);
                    Track(0.5f, 8);
                }
                Cover();
                break;
        }
    }

    /// <summary>
    /// Opens with an "in" animation, whose "end_in" leads to the first stage. A full replay adds an
    /// "ending" animation after the third stage, closed by the "endding" event; an episode goes
    /// from the third stage straight to the win dialog.
    /// </summary>
    void Chapter3(string ev)
    {
        switch (ev)
        {
            case "pause_screen_choise_item":
                Offer(false);
                break;
            case "end_in":
                Cover();
                NextStage("stage_1_begin", 0.5f);
                Ctl?.Change_Stage(0.5f);
                Uncover(0.5f);
                Track(0.5f, 13);
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        if (Stage == 1)
                        {
                            StageChange("stage_2_begin");
                            Track(0.5f, 17);
                        }
                        else if (Stage == 2)
                        {
                            StageChange("stage_3_begin");
                            Track(0, 21);
                        }
                        else if (Stage >= 3)
                        {
                            // Not the end yet: the menu is loaded when this animation raises
                            // "endding".
                            StageChange("ending");
                            Track(0, 68);
                        }
                        Cover();
                    }
                    else
                    {
                        if (Stage is 0 or 1) MidChapterExit();
                        else
                        {
                            ChapterWin();
                            Cover();
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(false);
                break;
            // The name is compared exactly, double d included. isWinReload is set but no level
            // progress is saved, since "ending" is started by the full replay.
            case "endding":
                if (Director is { } d) d.isWinReload = true;
                Director?.SetButtonPause(false);
                Uncover(0.5f);
                StartCoroutine(NextEpisode(true, 0));
                Director?.Load_MainMenu(0.5f);
                break;
        }
    }

    /// <summary>
    /// The third win, in either mode, does not finish here: Endding_Chapter5(true) is called and
    /// the rest is left to the completion of "ending_lv_5" in AnimationState_Complete, which saves
    /// and covers. That is why those branches do neither.
    /// </summary>
    void Chapter4(string ev)
    {
        switch (ev)
        {
            case "pause_screen_choise_item":
                Offer(true);
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        if (Stage is 1 or 2)
                        {
                            NextStage(Stage == 1 ? "stage_2_begin" : "stage_3_begin", 0.5f);
                            Ctl?.ON_Map();
                            Uncover(0.5f);
                            Track(0.5f, Stage == 1 ? 46 : 50);
                            Cover();
                        }
                        else if (Stage >= 3)
                        {
                            Ctl?.Endding_Chapter5(true);
                            Track(0, 54);
                        }
                    }
                    else
                    {
                        if (Stage is 0 or 1)
                        {
                            SaveWin();
                            StartCoroutine(ToBeContinued(true, 0));
                            Director?.Load_MainMenu(2);
                            Director?.SetButtonPause(false);
                        }
                        else
                        {
                            Ctl?.Endding_Chapter5(true);
                            Track(0, 54);
                        }
                    }
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>
    /// Five stages in two episodes: stages 0 and 1, with a cutscene between, end in MidChapterExit;
    /// stages 2, 3 and 4 follow one another and end in the win dialog. A full replay plays the five
    /// in a row.
    /// </summary>
    void Chapter5(string ev)
    {
        switch (ev)
        {
            case "smoke_fight":
                Ctl?.Arrested();
                break;
            case "pause_choise_item":
                Offer(true);
                break;
            case "on_bg":
                Ctl?.ON_Map();
                break;
            case "off_bg":
                Ctl?.OFF_Map();
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        switch (Stage)
                        {
                            case 1:
                                StageChange("stage_2_begin");
                                Track(0.5f, 73);
                                After(0.5f, () => Ctl?.ON_Map());
                                break;
                            case 2:
                                StageChange("stage_3_begin");
                                Track(0.5f, 77);
                                break;
                            case 3:
                                StageChange("stage_4_begin");
                                Track(0.5f, 81);
                                After(0.5f, () => Ctl?.smoke?.SetActive(false));
                                break;
                            case 4:
                                StageChange("stage_5_begin");
                                Track(0.5f, 84);
                                break;
                            case >= 5:
                                ReplayEnd();
                                break;
                        }
                        Cover();
                    }
                    else
                    {
                        switch (Stage)
                        {
                            case 0:
                                // A 14 s cutscene leads to the second stage. The animation, the
                                // maps, track 73, the overlay's end and the second Uncover wait
                                // for those 14 s; the first Uncover opens the scene on the
                                // cutscene itself, with track 115. SkipAnim in SpineAnimation
                                // reproduces the result when the player cuts it short.
                                NextStage("stage_2_begin", 14);
                                Uncover(0);
                                // The episode continues, so the count is moved by hand: the next
                                // offer shows item group 1 and the next win takes case 1.
                                if (Ctl is { } c) c.countScene = 1;
                                Track(14, 73);
                                After(14, () => Ctl?.ON_Map());
                                ShowCutscene(5, 2, "CC_2", 14);
                                Uncover(14);
                                Track(0, 115);
                                break;
                            case 1:
                                MidChapterExit();
                                break;
                            case 2:
                                StageChange("stage_4_begin");
                                // Index 3 is the fourth stage, which begins now; its win must
                                // reach case 3.
                                if (Ctl is { } c2) c2.countScene = 3;
                                After(0.5f, () => Ctl?.smoke?.SetActive(false));
                                Track(0.5f, 81);
                                break;
                            case 3:
                                StageChange("stage_5_begin");
                                if (Ctl is { } c3) c3.countScene = 4;
                                Track(0.5f, 84);
                                break;
                            default:
                                ChapterWin();
                                Cover();
                                break;
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>In overlay <paramref name="index"/>: hide child 0, show child <paramref name="child"/>, show the overlay, hide it again after <paramref name="length"/> s, and start the cutscene.</summary>
    static void ShowCutscene(int index, int child, string animation, float length)
    {
        // An absent overlay drops the whole cutscene; an absent child still shows and times the
        // overlay, without an animation. The length has to fit the animation, since no event of
        // the cutscene is listened to.
        if (Director is not { } d || index >= d.lstShow_Scene.Count) return;
        var overlay = d.lstShow_Scene[index].transform;
        if (overlay.childCount > 0) overlay.GetChild(0).gameObject.SetActive(false);
        if (child < overlay.childCount) overlay.GetChild(child).gameObject.SetActive(true);
        d.Show_Scene(index);
        d.Off_Scene(length);
        if (child < overlay.childCount) StartCut(overlay.GetChild(child).gameObject, animation);
    }

    /// <summary>Starts <paramref name="animation"/> on a cutscene object's skeleton, once, with no blending.</summary>
    public static void StartCut(GameObject cut, string animation)
    {
        // The object's own skeleton is preferred over one on a child; with neither, or with no
        // animation state, nothing is played. No handlers are attached, so a cutscene raises no
        // story events.
        var skeleton = cut.GetComponent<SkeletonGraphic>() ?? cut.GetComponentInChildren<SkeletonGraphic>();
        var entry = skeleton?.AnimationState?.SetAnimation(0, animation, false);
        if (entry is not null) entry.MixDuration = 0;
    }

    /// <summary>
    /// Four stages in two episodes: 0 and 1 with a cutscene between, then 2 and 3 ending in the win
    /// dialog. The second stage also needs SetBG_Chapter7, and the third the second background.
    /// </summary>
    void Chapter6(string ev)
    {
        switch (ev)
        {
            case "pause_choise_item":
                Offer(true);
                break;
            case "on_bg":
                Ctl?.ON_Map();
                break;
            case "off_bg":
                Ctl?.OFF_Map();
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        switch (Stage)
                        {
                            case 1:
                                StageChange("stage_2_begin");
                                After(0.5f, () => Ctl?.SetBG_Chapter7());
                                Track(0.5f, 134);
                                break;
                            case 2:
                                StageChange("stage_3_begin");
                                Track(0.5f, 138);
                                Ctl?.Deactive_BGMove();
                                // A tenth of a second after stage_3_begin starts, the backgrounds
                                // are swapped and the player is put at (-385, -177), the place
                                // SpineAnimation gives an episode that opens at this stage.
                                After(0.6f, () =>
                                {
                                    Ctl?.object_Background?.SetActive(false);
                                    Ctl?.object_Background_2?.SetActive(true);
                                    ActorAt(-385, -177);
                                });
                                break;
                            case 3:
                                StageChange("stage_4_begin");
                                Track(0.5f, 142);
                                break;
                            case >= 4:
                                ReplayEnd();
                                break;
                        }
                        Cover();
                    }
                    else
                    {
                        switch (Stage)
                        {
                            case 0:
                                // The cutscene takes 4.9 s; the maps, background, track 134 and
                                // animation wait for its end. SkipAnim makes the same two Ctl
                                // calls when the player cuts it short, so keep them in step.
                                NextStage("stage_2_begin", 4.9f);
                                Uncover(4.9f);
                                Track(4.9f, 134);
                                if (Ctl is { } c) c.countScene = 1;
                                After(4.9f, () =>
                                {
                                    Ctl?.ON_Map();
                                    Ctl?.SetBG_Chapter7();
                                });
                                ShowCutscene(6, 0, "C2", 4.9f);
                                Uncover(4.9f);
                                Track(0, 118);
                                break;
                            case 1:
                                MidChapterExit();
                                break;
                            case 2:
                                StageChange("stage_4_begin");
                                if (Ctl is { } c2) c2.countScene = 3;
                                Track(0.5f, 142);
                                break;
                            default:
                                ChapterWin();
                                Cover();
                                break;
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>
    /// The same plan as Chapter6, four stages in two episodes, with a 14.4 s cutscene between the
    /// first two. The maps are not stopped while items are offered.
    /// </summary>
    void Chapter7(string ev)
    {
        switch (ev)
        {
            case "pause_choise_item":
                Offer(false);
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        switch (Stage)
                        {
                            case 1: StageChange("stage_2_begin"); break;
                            case 2: StageChange("stage_3_begin"); break;
                            case 3: StageChange("stage_4_begin"); break;
                            case >= 4: ReplayEnd(); break;
                        }
                        Cover();
                    }
                    else
                    {
                        switch (Stage)
                        {
                            case 0:
                                NextStage("stage_2_begin", 14.4f);
                                Uncover(14.4f);
                                if (Ctl is { } c) c.countScene = 1;
                                Track(14.4f, 94);
                                ShowCutscene(7, 1, "CC_8_2", 14.4f);
                                Uncover(14.4f);
                                Track(0, 121);
                                break;
                            case 1:
                                MidChapterExit();
                                break;
                            case 2:
                                StageChange("stage_4_begin");
                                if (Ctl is { } c2) c2.countScene = 3;
                                Track(0.5f, 101);
                                break;
                            default:
                                ChapterWin();
                                Cover();
                                break;
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>
    /// An episode plays stages 0 and 1 and then leaves; the ride is the next episode, opened by
    /// SpineAnimation.Start. In full replay the ride follows the second win directly.
    /// </summary>
    void Chapter8(string ev)
    {
        switch (ev)
        {
            case "pause_choise_item":
                Offer(false);
                break;
            case "on_bg":
                Ctl?.ON_Map();
                break;
            case "off_bg":
                Ctl?.OFF_Map();
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (FullReplay)
                    {
                        if (Stage >= 2)
                        {
                            Uncover(0.5f);
                            // Index 8 must exist, and so must children 0 and 1 before they are
                            // swapped; the timer and track below run regardless.
                            if (Director is { } d && d.lstShow_Scene.Count > 8)
                            {
                                var overlay = d.lstShow_Scene[8].transform;
                                if (overlay.childCount > 1)
                                {
                                    overlay.GetChild(0).gameObject.SetActive(false);
                                    overlay.GetChild(1).gameObject.SetActive(true);
                                }
                                d.Show_Scene(8);
                            }
                            // No "end_anim" closes the ride, so time ends the replay: 30 s from
                            // here, against 28 s from Start in the episode.
                            After(30, ReplayEnd);
                            Track(0.5f, 146);
                        }
                        else if (Stage == 1)
                        {
                            StageChange("stage_2_begin");
                            ActorAt(0, -265);
                            Track(0.5f, 109);
                        }
                        Cover();
                    }
                    else
                    {
                        if (Stage == 0)
                        {
                            StageChange("stage_2_begin");
                            if (Ctl is { } c) c.countScene = 1;
                            After(0.5f, () => ActorAt(0, -265));
                            Track(0.5f, 109);
                        }
                        else if (Stage == 1) MidChapterExit();
                        else
                        {
                            ChapterWin();
                            Cover();
                        }
                    }
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>
    /// One played stage; the finale is the second episode. A full replay runs Finale right after
    /// the win, while an episode exits to the menu and SpineAnimation.Start opens the finale later,
    /// at stored stage 1.
    /// </summary>
    void Chapter9(string ev)
    {
        switch (ev)
        {
            case "smoke_fight":
                Ctl?.Arrested();
                break;
            case "pause_choise_item":
                Offer(true);
                break;
            case "on_bg":
                Ctl?.ON_Map();
                break;
            case "off_bg":
                Ctl?.OFF_Map();
                break;
            case "end_anim":
                if (TakeWin())
                {
                    if (!FullReplay)
                    {
                        if (Stage == 0) MidChapterExit();
                        else
                        {
                            ChapterWin();
                            Cover();
                        }
                    }
                    else if (Stage == 1) Finale(replay: true);
                    Director?.SetButtonPause(false);
                }
                LoseOutcome(true);
                break;
        }
    }

    /// <summary>
    /// The finale: three cutscene pieces at 0, 21 and 38.1 s, the final screen at 58.2 s, and the
    /// menu 10 s later. In full replay the episode then ends as a replay; after level 100 it is the
    /// episode's win.
    /// </summary>
    protected void Finale(bool replay)
    {
        // Needs overlay 9, so a list of ten or more; otherwise nothing is queued, the closing
        // included.
        if (Director is not { } d || d.lstShow_Scene.Count <= 9) return;
        var overlay = d.lstShow_Scene[9].transform;
        // A missing child gives null and its step is skipped, while the sounds and timers go on.
        GameObject? Child(int i) => i < overlay.childCount ? overlay.GetChild(i).gameObject : null;
        d.Show_Scene(9);
        Child(0)?.SetActive(false);
        Child(2)?.SetActive(true);
        Track(0, 126);
        // The delays count from the start of Finale, not from one another: the pieces last 21,
        // 17.1 and 20.1 s. They run on this actor, so SkipAnim can stop them together.
        After(21f, () =>
        {
            Child(2)?.SetActive(false);
            Child(3)?.SetActive(true);
            Track(0, 127);
        });
        After(38.1f, () =>
        {
            Child(3)?.SetActive(false);
            Child(4)?.SetActive(true);
            Track(0, 128);
        });
        After(58.2f, () =>
        {
            // Saved as the final screen appears, so leaving during its 10 s does not lose the win.
            if (!replay)
            {
                d.SaveNextLevelWin();
                d.isWinReload = true;
            }
            d.Endgame_2?.SetActive(true);
            Track(0, 129);
            Uncover(0);
            d.Off_Scene(0);
            // Nested, so it counts from the final screen: 68.2 s after the start.
            After(10f, () =>
            {
                if (replay)
                {
                    ReplayEnd();
                    d.Switch_Scene(0, "out");
                }
                else d.Load_MainMenu(0.5f);
            });
        });
    }

    // ---- the completion script ----

    public void AnimationState_Complete(TrackEntry entry)
    {
        // Asks what track 0 is playing now rather than using entry; null, when nothing plays,
        // matches no name below.
        string? current = anim?.AnimationState?.GetCurrent(0)?.Animation.Name;
        // Chapter 2 passes from begin to run on completion, blended over 0.2 s; in full replay the
        // second run waits 5.5 s more.
        if (Chapter == 2)
        {
            if (current == "stage_1_begin") SetSkeletonAnimation_Mix(anim, "stage_1_run", false);
            else if (current == "stage_2_begin")
            {
                if (FullReplay) StartCoroutine(Wait_Run2());
                else SetSkeletonAnimation_Mix(anim, "stage_2_run", false);
            }
            else if (current == "stage_3_begin") SetSkeletonAnimation_Mix(anim, "stage_3_run", false);
        }
        // The close of chapter 4's script: the win is recorded for the mode being played, then
        // Cover plays "out" and Ending follows.
        if (current == "ending_lv_5")
        {
            if (FullReplay)
            {
                // Stored as 0: readers such as ReplayWin test for the key, and a value already
                // there is kept.
                if (!Prefs.HasKey(StoreKeys.PlayedChapter(Chapter))) Prefs.SetInt(StoreKeys.PlayedChapter(Chapter), 0);
                if (Director is { } d) d.isWinReload = true;
                Ctl?.OFF_Map();
                Director?.SetButtonPause(false);
            }
            else
            {
                if (!Prefs.HasKey(StoreKeys.PlayedStage(Chapter))) Prefs.SetInt(StoreKeys.PlayedStage(Chapter), 0);
                Director?.SaveNextLevelWin();
                if (Director is { } d) d.isWinReload = true;
                Ctl?.OFF_Map();
            }
            Cover();
            Director?.SetButtonPause(false);
            StartCoroutine(Ending());
        }
    }

    // ---- offering the items ----

    public void Choice_Items()
    {
        if (Ctl is not { } c || Director is not { } d) return;
        // The groups are cleared first so that the one for the current stage is left alone on
        // show.
        foreach (var group in c.lstHUB_Button) group.SetActive(false);
        foreach (var item in c.lstButtonItems)
            if (item.GetComponent<Image>() is { } image) image.enabled = true;
        // A count outside the list leaves no group shown, but the box, clock and panel still open.
        if (c.countScene >= 0 && c.countScene < c.lstHUB_Button.Count) c.lstHUB_Button[c.countScene].SetActive(true);
        else Debug.LogWarning($"Story: chapter {Chapter} has no item group for stage {c.countScene}");
        c.SHOW_BoxItems();
        d.Clock_H?.SetActive(true);
        d.animTime?.ResetTimer();
        d.Panel_Choice_Items?.SetActive(true);
    }

    // ---- timed routines ----

    public IEnumerator Pause_Anim_Idle(string idleName, float time, bool loop, float trackTime)
    {
        // The wait comes first, then the animation plays on whatever anim is at that moment;
        // SetButtonItems(true) follows in the same step, so the item buttons change together with
        // the stage.
        yield return new WaitForSeconds(time);
        SetSkeletonAnimation(anim, idleName, loop, trackTime);
        Ctl?.SetButtonItems(true);
    }

    public IEnumerator ToBeContinued(bool a, float time)
    {
        yield return new WaitForSeconds(time);
        // Tested after the wait. A full replay shows no such object, as its stages follow one
        // another.
        if (!FullReplay) Director?.tobeContinued?.SetActive(a);
    }

    public IEnumerator NextEpisode(bool a, float time)
    {
        yield return new WaitForSeconds(time);
        Director?.nextEpisode?.SetActive(a);
    }

    public IEnumerator Wait_Lose()
    {
        yield return new WaitForSeconds(1f);
        Director?.Lose();
    }

    public IEnumerator Wait_SwitchScene()
    {
        yield return null;
        Cover();
    }

    public IEnumerator Wait_Run2()
    {
        yield return new WaitForSeconds(5.5f);
        SetSkeletonAnimation_Mix(anim, "stage_2_run", false);
    }

    public IEnumerator Ending()
    {
        // Half a second for the "out" started in AnimationState_Complete; the background and the
        // ending's objects are then put away before the EndGame screen opens, which plays "in"
        // after another half second.
        yield return new WaitForSeconds(0.5f);
        Ctl?.object_Background?.SetActive(false);
        Director?.BG_Ending5?.SetActive(false);
        Ctl?.Endding_Chapter5(false);
        Director?.endGame?.Enable_Object();
    }
}
