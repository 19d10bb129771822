/*
 * Opens a story episode on the main actor and lets the player skip its cutscenes. Start reads the
 * chapter and stage and queues, with matching delays, the first animation, the overlay cutscene,
 * the scene switch and the tracks; the inherited event script in SpineManager then carries the
 * episode on. SkipAnim cancels the queued steps and performs their result at once, so a cutscene
 * changed in Start or in the event script may need the same change there.
 */
using Engine.Skeleton;
using Game.Audio;
using Game.Core;
using Game.Menu;

namespace Game.Story;

/// <summary>
/// The chapter's main actor (tagged "Player"). From the stored chapter and stage it picks the
/// episode's first animation, the actor's place, the opening cutscene and the story tracks; it
/// starts the outcome animations of the items and the retry, and skips the cutscenes.
/// </summary>
public sealed class SpineAnimation : SpineManager
{
    public bool isLoop;
    /// <summary>The actor's own skeleton.</summary>
    public SkeletonGraphic? skeleton;

    static AnimationManager? Director => AnimationManager.instance;
    static Controller? Ctl => Controller.instance;

    protected override void Awake()
    {
        skeleton ??= GetComponent<SkeletonGraphic>();
        // The callback reads the stored chapter and stage and Controller.instance 2 ms later, not
        // during Awake; chapter 6, stage 2 plays on the second background.
        StartCoroutine(Excuter.ExecuteAfterTime(0.002f, () =>
        {
            if (Prefs.GetInt(StoreKeys.NumAnim) == 6 && Prefs.GetInt(StoreKeys.NumStage) == 2)
            {
                Ctl?.object_Background?.SetActive(false);
                Ctl?.object_Background_2?.SetActive(true);
            }
        }));
    }

    public override void SetSkeletonAnimation(SkeletonGraphic? ske, string name, bool loop, float trackTime) =>
        base.SetSkeletonAnimation(ske, name, loop, trackTime);

    public void SetAnimation(string animName) => SetSkeletonAnimation(skeleton, animName, isLoop, 0);

    /// <summary>
    /// Turns a frame count at 30 a second into a start time: frame 350 begins 11.67 s into the
    /// animation.
    /// </summary>
    public void SetAnimation_Retry(string animName, float frame) => SetSkeletonAnimation(skeleton, animName, isLoop, frame / 30f);

    static SoundsManager? Sounds => Director?.soundManager ?? SoundsManager.instance;

    /// <summary>
    /// Queues the opening animation t seconds ahead. nameAnim is recorded at once, while the
    /// animation itself waits and plays on anim, which Start must have set by then.
    /// </summary>
    void First(string a, float t)
    {
        StartCoroutine(Pause_Anim_Idle(a, t, false, 0));
        if (Ctl is { } c) c.nameAnim = a;
    }

    static void Track(float t, int k) => Sounds?.Sound_Anim(t, k);

    /// <summary>
    /// Runs on this actor, so StopAllCoroutines in SkipAnim cancels what is still pending.
    /// </summary>
    void After(float t, Action action) => StartCoroutine(Excuter.ExecuteAfterTime(t, action));

    void At(float x, float y) => transform.localPosition = new Vector3(x, y, 0);

    static void ForEachMap(Action<Map> action)
    {
        if (Ctl is null) return;
        foreach (var bg in Ctl.lstBackGround)
            if (bg.GetComponent<Map>() is { } map) action(map);
    }

    /// <summary>
    /// Null when there is no director, the overlay index is past the list or the overlay has too
    /// few children, so callers can chain with ?. and skip the step.
    /// </summary>
    static GameObject? OverlayChild(int index, int child)
    {
        if (Director is not { } d || index >= d.lstShow_Scene.Count) return null;
        var t = d.lstShow_Scene[index].transform;
        return child < t.childCount ? t.GetChild(child).gameObject : null;
    }

    /// <summary>In overlay i: hide child 0, show child c, show the overlay.</summary>
    static void ShowCut(int index, int child)
    {
        OverlayChild(index, 0)?.SetActive(false);
        OverlayChild(index, child)?.SetActive(true);
        Director?.Show_Scene(index);
    }

    /// <summary>
    /// Plays the animation on the overlay's child and asks for the scene switch's "in" after t;
    /// call it after ShowCut, which makes that child active.
    /// </summary>
    static void Cutscene(int index, int child, string animation, float t)
    {
        if (OverlayChild(index, child) is { } cut) StartCut(cut, animation);
        Director?.Switch_Scene(t, "in");
    }

    protected override void Start()
    {
        anim = skeleton;
        int chapter = AnimationManager.Chapter;
        int stage = AnimationManager.Stage;
        // A full replay ignores the stored stage and starts at the chapter's first animation; the
        // event script then walks through the stages. Chapter 3 starts with "in", whose "end_in"
        // event leads to stage_1_begin. The return keeps the single-stage branches below from
        // running too.
        if (TVShow.isFullAnim)
        {
            (string first, int track) = chapter switch
            {
                1 => ("stage1_begin", 25),
                2 => ("stage_1_begin", 0),
                3 => ("in", 12),
                4 => ("stage_1_begin", 42),
                5 => ("stage_1_begin", 69),
                6 => ("stage_1_begin", 130),
                7 => ("stage_1_begin", 91),
                8 => ("stage_1_begin", 105),
                9 => ("stage_1_begin", 87),
                _ => ("stage_1_begin", 56),
            };
            First(first, 0);
            if (chapter == 0) At(-405, -230);
            Track(0, track);
            return;
        }
        switch (chapter)
        {
            case 0:
                At(-405, -230);
                if (stage == 0)
                {
                    First("stage_1_begin", 0);
                    Track(0, 56);
                }
                else if (stage == 1)
                {
                    // The cutscene lasts 11.9 s: the actor's animation, the end of overlay 0, the
                    // scene switch and track 60 share that number and must change together. Track
                    // 40 accompanies the cutscene from its start.
                    First("stage_2_begin", 11.9f);
                    Director?.Show_Scene(0);
                    Director?.Off_Scene(11.9f);
                    if (OverlayChild(0, 1) is { } cut) StartCut(cut, "animation");
                    OverlayChild(0, 0)?.SetActive(false);
                    Director?.Switch_Scene(11.9f, "in");
                    Track(0, 40);
                    Track(11.9f, 60);
                }
                else
                {
                    ForEachMap(m => m.Change_Image(0));
                    First("stage_3_begin", 12.7f);
                    Director?.Show_Scene(0);
                    Director?.Off_Scene(12.7f);
                    if (OverlayChild(0, 0) is { } cut) StartCut(cut, "CC_level_1_stage3");
                    OverlayChild(0, 1)?.SetActive(false);
                    Director?.Switch_Scene(12.7f, "in");
                    Track(0, 38);
                    Track(12.7f, 64);
                }
                break;
            case 1:
                // Clamping sends a stored stage above 2 to the third stage's opening. Chapter 1's
                // animation names have no underscore after "stage", unlike "stage_1_begin"
                // elsewhere.
                int s1 = Math.Clamp(stage, 0, 2);
                ForEachMap(m => m.Change_BackGround(0, s1));
                First($"stage{s1 + 1}_begin", 0);
                if (s1 == 2) At(70, -125);
                Track(0, s1 == 0 ? 25 : s1 == 1 ? 29 : 33);
                break;
            case 2:
                int s2 = Math.Clamp(stage, 0, 2);
                First($"stage_{s2 + 1}_begin", 0);
                // Tracks lie four apart per stage: 0, 4 and 8.
                Track(0, s2 * 4);
                if (Ctl is { countScene: 2 }) At(-350, transform.localPosition.Y);
                break;
            case 3:
                if (stage == 0)
                {
                    First("in", 0);
                    Track(0, 12);
                }
                else
                {
                    First(stage == 1 ? "stage_2_begin" : "stage_3_begin", 0);
                    Ctl?.Change_Stage(0);
                    Track(0, stage == 1 ? 17 : 21);
                }
                break;
            case 4:
                int s4 = Math.Clamp(stage, 0, 2);
                First($"stage_{s4 + 1}_begin", 0);
                Track(0, 42 + 4 * s4);
                break;
            case 5:
                // Stage 1 has no opening of its own here: the script in Chapter5 plays
                // stage_2_begin within the episode that starts at stage 0. The 23.4 s cutscene
                // delays stage 2's animation and track alike.
                if (stage == 2)
                {
                    First("stage_3_begin", 23.4f);
                    ShowCut(5, 3);
                    Director?.Off_Scene(23.4f);
                    Track(0, 116);
                    Cutscene(5, 3, "animation", 23.4f);
                    Track(23.4f, 77);
                }
                else
                {
                    First("stage_1_begin", 0);
                    Track(0, 69);
                }
                break;
            case 6:
                if (stage == 2)
                {
                    At(-385, -177);
                    First("stage_3_begin", 12.2f);
                    ShowCut(6, 1);
                    Director?.Off_Scene(12.2f);
                    Cutscene(6, 1, "CC_7_2", 12.2f);
                    Track(0, 119);
                    Track(12.2f, 138);
                }
                else
                {
                    First("stage_1_begin", 0);
                    Track(0, 130);
                }
                break;
            case 7:
                if (stage == 2)
                {
                    First("stage_3_begin", 14.8f);
                    ShowCut(7, 2);
                    Director?.Off_Scene(14.8f);
                    Cutscene(7, 2, "CC_8_3", 14.8f);
                    Track(0, 122);
                    Track(14.8f, 97);
                }
                else
                {
                    First("stage_1_begin", 0);
                    Track(0, 91);
                }
                break;
            case 8:
                if (stage == 1)
                {
                    // The ride has no actor animation to raise "end_anim", so a 28 s timer ends
                    // the episode through CutsceneEnd.
                    ShowCut(8, 1);
                    After(28f, CutsceneEnd);
                    Track(0, 146);
                }
                else
                {
                    First("stage_1_begin", 0);
                    Track(0, 105);
                }
                break;
            case 9:
                if (stage == 1)
                {
                    Director?.Switch_Scene(0, "in");
                    Finale(replay: false);
                }
                else
                {
                    First("stage_1_begin", 0);
                    Track(0, 87);
                }
                break;
        }
    }

    /// <summary>The end of chapter 8's cart ride: the episode is won and the menu loads.</summary>
    void CutsceneEnd()
    {
        if (Director is not { } d) return;
        d.Off_Scene(0);
        d.SaveNextLevelWin();
        d.isWinReload = true;
        d.Switch_Scene(0, "out");
        d.Load_MainMenu(0.5f);
        if (d.lstAnimation.Count > 8) d.lstAnimation[8].SetActive(false);
    }

    /// <summary>
    /// Cutscenes that can be skipped, by stored stage: the animation to start, the track to silence
    /// and the track to begin. Where the stage is 0, the row is a cutscene between two stages: (5,
    /// 0) cuts off track 115 and starts stage_2_begin with track 73, as Chapter5 would after 14 s.
    /// </summary>
    static readonly (int Chapter, int Stage, string Animation, int Muted, int Started)[] StageSkips =
    [
        (0, 2, "stage_3_begin", 38, 64), (0, 1, "stage_2_begin", 40, 60), (5, 2, "stage_3_begin", 116, 77), (5, 0, "stage_2_begin", 115, 73),
        (6, 2, "stage_3_begin", 119, 138), (6, 0, "stage_2_begin", 118, 134), (7, 2, "stage_3_begin", 122, 97), (7, 0, "stage_2_begin", 121, 94),
    ];

    public void SkipAnim()
    {
        int chapter = AnimationManager.Chapter;
        int stage = Prefs.GetInt(StoreKeys.NumStage);
        var d = Director;
        // FindIndex gives -1 when no row matches, and the pattern then falls through to the
        // endings below.
        if (Array.FindIndex(StageSkips, s => s.Chapter == chapter && s.Stage == stage) is int row and >= 0)
        {
            var skip = StageSkips[row];
            // Pending timers go first; left running, they would restart the stage animation when
            // the cutscene's time is up. The new coroutine must therefore start after
            // StopAllCoroutines.
            d?.StopAllCoroutines();
            Sounds?.Stop_Coroutine();
            StopAllCoroutines();
            StartCoroutine(Pause_Anim_Idle(skip.Animation, 0, false, 0));
            if (Ctl is { } c) c.nameAnim = skip.Animation;
            d?.Off_Scene(0);
            Sounds?.Skip_Sounds(skip.Muted);
            Sounds?.Sound_Anim(0, skip.Started);
            d?.Switch_Scene(0, "in");
            // The map steps that the script had queued for the end of these cutscenes were
            // cancelled above, so they are done here.
            if (chapter == 5 && stage == 0) Ctl?.ON_Map();
            if (chapter == 6 && stage == 0)
            {
                Ctl?.ON_Map();
                Ctl?.SetBG_Chapter7();
            }
            return;
        }
        if (d is null) return;
        // True for the chapter 8 ride, as an episode (stage 1) or at the end of a full replay
        // (countScene 2), and for the finale of a chapter 9 episode: skipping these wins and
        // leaves for the menu.
        bool toMenu = (chapter == 8 && (stage == 1 || (TVShow.isFullAnim && Ctl?.countScene == 2))) || (chapter == 9 && stage == 1 && !TVShow.isFullAnim);
        if (toMenu)
        {
            StopAllCoroutines();
            d.Off_Scene(0);
            d.SaveNextLevelWin();
            d.isWinReload = true;
            d.Switch_Scene(0, "out");
            d.Load_MainMenu(0.5f);
            if (chapter == 8 && d.lstAnimation.Count > 8) d.lstAnimation[8].SetActive(false);
            return;
        }
        // A replayed finale jumps to its last screen: the queued pieces are stopped, tracks 126 to
        // 128 silenced, track 129 started, and the menu follows 10 s later. The timer is set after
        // StopAllCoroutines, which would otherwise cancel it.
        if (chapter == 9 && TVShow.isFullAnim && Ctl?.countScene == 1)
        {
            StopAllCoroutines();
            d.Endgame_2?.SetActive(true);
            d.Off_Scene(0);
            Sounds?.Sound_Anim(0, 129);
            foreach (int t in new[] { 126, 127, 128 }) Sounds?.Skip_Sounds(t);
            After(10f, () =>
            {
                d.Load_MainMenu(0.5f);
                d.Off_Scene(0);
                d.SaveNextLevelWin();
                d.isWinReload = true;
                d.Switch_Scene(0, "out");
            });
        }
    }
}
