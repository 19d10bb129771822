/*
 * Drives one open story scene from chapter choice to exit. Awake shows the stored chapter's root
 * and sets the starting stage; Update then drains queued reward callbacks, watches the decision
 * clock and freezes or releases the skeletons. A time-up opens the lose dialog, whose Retry leads
 * to Retry_LOL, which rewinds the stage in place or reloads the scene. The win dialog's two coin
 * buttons meet in Claim, and PanelSwitch then swaps the panels. Most steps are delayed coroutines,
 * so flags such as checkLose, isPause and coinsClaimed stop an action from repeating or running
 * too early, while Prefs carries progress, hearts and coins between scenes.
 */
using System.Collections;
using Engine.Skeleton;
using Game.Audio;
using Game.Content.Story;
using Game.Core;
using Game.Economy;
using Game.FindIt;
using Game.Menu;
using Game.Services;

namespace Game.Story;

/// <summary>
/// The director of the story scene: opens the chapter, runs the decision clock's time-up and the
/// pause of the skeletons, owns the pause, lose and win dialogs, does the bookkeeping of a won
/// episode, keeps the resume record of an interrupted one, makes room for the banner, and leaves
/// for the menu or the level.
/// </summary>
public sealed class AnimationManager : Behaviour
{
    public static AnimationManager? instance;

    public const int CoinVideo = 400;
    public const int CoinNormal = 100;

    // The chapter, its actor and what covers it.
    public GameObject? player;
    public SwitchSceneController? switch_scene;
    public GameObject? Clock_H;
    public GameObject? Panel_Choice_Items;
    public GameObject? tobeContinued;
    public GameObject? nextEpisode;
    public GameObject? BG_Ending5;
    public SkeletonGraphic? ending;
    public SkeletonGraphic? fail;
    public GameObject? skipIcon;
    public AnimTime? animTime;
    /// <summary>
    /// Indexed by chapter number, so the order of the roots must follow the chapters: entry 3 is
    /// the root shown for chapter 3.
    /// </summary>
    public List<GameObject> lstAnimation = new();
    public List<GameObject> lstShow_Scene = new();
    public SoundsManager? soundManager;
    /// <summary>
    /// Reward callbacks only enqueue their work here, and Update drains it, so scene objects and
    /// coroutines are touched from the frame loop whichever thread the callback arrives on.
    /// </summary>
    public readonly MainThreadQueue ExecuteOnMainThread = new();
    public EndGame? endGame;
    public GameObject? Endgame_2;
    public RectTransform? canvas;
    public List<RectTransform> lstContent = new();

    /// <summary>
    /// Latch for the time-up: while true, Update does not open the lose dialog again. Retry_LOL
    /// clears it only after the clock has been refilled.
    /// </summary>
    public bool checkLose;
    /// <summary>
    /// Read by AnimTime to hold the clock and by Update to freeze the skeletons. Time.timeScale is
    /// not changed here, so the dialogs' own delays still elapse during a pause.
    /// </summary>
    public bool isPause;
    /// <summary>
    /// Tells Retry_LOL that the stage was lost without a pick, so the item panel is still open and
    /// has to be closed there.
    /// </summary>
    public bool isTimeUp;
    /// <summary>
    /// While true, neither quitting the application nor leaving the scene writes a resume record.
    /// </summary>
    public bool isWinReload;

    // The pause dialog.
    public GameObject? Dialog_Pause;
    public SpineGraphic? UI_Pause_Anim;
    public SpineGraphic? btn_Resume_Pause;
    public SpineGraphic? btn_Home_Pause;
    public SpineGraphic? btn_Select_Level;
    public Button? btnPause;
    /// <summary>The quit question the pause dialog's ways out ask first.</summary>
    public PauseManager? quitConfirmation;

    // The lose dialog.
    public GameObject? Dialog_Lose;
    public GameObject? lose1;
    public GameObject? lose2;
    public SpineGraphic? NoThanks;
    public GameObject? imgVideo;
    public GameObject? txtRetry;
    public SpineGraphic? objectRetry;
    public CountDown? countDown;
    public Button? btnRetry;
    public Button? btnNoThanks;

    // The win dialog.
    public GameObject? Dialog_Win;
    public GameObject? win1;
    public GameObject? win2;
    public SpineGraphic? spine_Win;
    /// <summary>
    /// The labels and the claims both read these two fields rather than the constants, so a value
    /// changed before Start is shown and paid alike.
    /// </summary>
    public int coin_video = CoinVideo;
    public int coin_normal = CoinNormal;
    public Text? txt_video;
    public Text? txt_normal;
    /// <summary>
    /// Order matters: entry 0 is animated by the video claim and entry 1 by the normal claim.
    /// </summary>
    public List<SpineGraphic> lstButton_win1 = new();
    public List<SpineGraphic> lstButton_win2 = new();
    public Button? btnTakeCoins_Video;
    public Button? btnTake_Coins;

    /// <summary>Set by the first coin claim of the episode: the other claim no longer pays.</summary>
    public bool coinsClaimed;

    /// <summary>The chapter of the episode: the stored "NumAnim", kept to 0..9 (a damaged value is logged once).</summary>
    public static int Chapter => Clamped(StoreKeys.NumAnim, 0, StoryLevels.ChapterCount - 1);

    /// <summary>The stored first stage, kept to the stages an episode of the chapter can start at.</summary>
    public static int Stage => Clamped(StoreKeys.NumStage, 0, Chapter >= 8 ? 1 : 2);

    /// <summary>
    /// Reads a stored number and forces it into min..max. Stage depends on the chapter: a stored
    /// stage 2 is valid in chapter 7, but in chapter 8 the maximum is 1, so 2 becomes 1.
    /// </summary>
    static int Clamped(string key, int min, int max)
    {
        int v = Prefs.GetInt(key);
        if (v >= min && v <= max) return v;
        Debug.LogWarning($"Story: stored \"{key}\" = {v} is outside {min}..{max}; using {Math.Clamp(v, min, max)}");
        int clamped = Math.Clamp(v, min, max);
        // Writing the clamped value back lets the next read pass the range test, so the warning is
        // not logged again on each access.
        Prefs.SetInt(key, clamped);
        return clamped;
    }

    static bool FullReplay => TVShow.isFullAnim;

    /// <summary>
    /// Selects the chapter before the scene runs. The roots are switched off first, so at most one
    /// stays visible; a chapter number beyond the list leaves none shown.
    /// </summary>
    protected override void Awake()
    {
        int chapter = Chapter;
        foreach (var root in lstAnimation) root.SetActive(false);
        if (chapter < lstAnimation.Count) lstAnimation[chapter].SetActive(true);
        // A full replay starts at stage 0 whatever stage is stored. If no controller has woken yet
        // this is skipped, and its own Awake sets the same value.
        if (Controller.instance is { } c) c.countScene = FullReplay ? 0 : Stage;
        instance = this;
        // Opening the scene uses up the mark of an interrupted episode; SaveIndex writes it again
        // if this one is interrupted too.
        Prefs.DeleteKey(StoreKeys.AnimPlaying);
    }

    protected override void Start()
    {
        instance = this;
        // A tagged object takes precedence; the field's previous value is kept only when the
        // search finds nothing.
        player = GameObject.FindWithTag("Player") ?? player;
        if (txt_video is not null) txt_video.text = coin_video.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txt_normal is not null) txt_normal.text = coin_normal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        checkLose = false;
        if (!Prefs.HasKey(StoreKeys.FirstTimePlayAnim)) Prefs.SetInt(StoreKeys.FirstTimePlayAnim, 0);
        IconVideo_Retry();
        Bridge.instance?.DontBanner();
    }

    protected override void Update()
    {
        ExecuteOnMainThread.Drain();
        // AnimTime stops counting once its timer is below zero and leaves it there, so this test
        // would hold in each later frame. Setting checkLose first makes the time-up run once.
        if (animTime is not null && animTime.timer <= 0 && !checkLose)
        {
            checkLose = true;
            Lose();
            isTimeUp = true;
            Controller.instance?.OFF_BoxItems();
            Clock_H?.SetActive(false);
            Switch_Scene(0, "out");
        }
        // Written every frame, so clearing isPause is enough to set the actor and the ending
        // moving again; no resume call is needed.
        float scale = isPause ? 0 : 1;
        if (player?.GetComponent<SkeletonGraphic>() is { } actor) actor.timeScale = scale;
        if (ending is not null) ending.timeScale = scale;
    }

    // ---- small steps other parts call ----

    public void SetButtonPause(bool a)
    {
        if (btnPause is not null) btnPause.interactable = a;
    }

    /// <summary>
    /// The controller is looked up when the delay ends, so a field still unset at the call can be
    /// filled in the meantime.
    /// </summary>
    public void Switch_Scene(float time, string name) =>
        StartCoroutine(Excuter.ExecuteAfterTime(time, () => switch_scene?.SetSkeletonAnimation(name, false)));

    /// <summary>
    /// An index outside the list is ignored, so a chapter may ask for a scene that is not set up.
    /// </summary>
    public void Show_Scene(int index)
    {
        if (index >= 0 && index < lstShow_Scene.Count) lstShow_Scene[index].SetActive(true);
    }

    public void Off_Scene(float time) => StartCoroutine(Excuter.ExecuteAfterTime(time, () =>
    {
        foreach (var scene in lstShow_Scene) scene.SetActive(false);
        skipIcon?.SetActive(false);
    }));

    public void Load_MainMenu(float time)
    {
        GM.isMoveMain = true;
        StartCoroutine(Excuter.ExecuteAfterTime(time, () => SceneManager.LoadScene("MainMenu")));
    }

    /// <summary>
    /// The flag is raised at once, while the load itself waits for the given time.
    /// </summary>
    public void Load_GamePlay(float time)
    {
        GM.isMoveMain = true;
        StartCoroutine(Excuter.ExecuteAfterTime(time, () => SceneManager.LoadScene("GamePlay")));
    }

    public void Fail_Choise()
    {
        if (fail is null) return;
        fail.gameObject.SetActive(true);
        var entry = fail.AnimationState?.SetAnimation(0, "in", false);
        // A zero mix makes the animation start on its own first pose instead of blending from the
        // one before.
        if (entry is not null) entry.MixDuration = 0;
    }

    /// <summary>The progress writes of a won episode; in full replay only the book's mark.</summary>
    public void SaveNextLevelWin() => EpisodeProgress.SaveWin(GM._level, FullReplay);

    /// <summary>
    /// The resume record. Only one of "FullAnim" and "NotFullAnim" is ever kept: a stale one of
    /// the other mode would reopen a full replay in story mode (or the other way round).
    /// </summary>
    public void SaveIndex()
    {
        Prefs.SetInt(StoreKeys.AnimPlaying, 0);
        if (FullReplay)
        {
            Prefs.SetInt(StoreKeys.FullAnim, 1);
            Prefs.DeleteKey(StoreKeys.NotFullAnim);
        }
        else
        {
            Prefs.SetInt(StoreKeys.NotFullAnim, 2);
            Prefs.DeleteKey(StoreKeys.FullAnim);
        }
        Prefs.SetInt(StoreKeys.CurrentLevel, GM._level);
    }

    /// <summary>
    /// Takes a height in screen pixels and converts it to canvas units. With a canvas 1920 high on
    /// a screen 960 high, 100 pixels become 1920 * 100 / 960 = 200 units. Math.Max keeps a screen
    /// height of zero from dividing by zero.
    /// </summary>
    public void SetContent(float num)
    {
        if (canvas is null) return;
        float h = canvas.rect.height * (num / Math.Max(1, Screen.height));
        foreach (var rt in lstContent)
        {
            rt.offsetMin = Vector2.Zero;
            // With the lower offsets at zero, this puts the top edge h units above the upper
            // anchor and leaves the width to the anchors.
            rt.offsetMax = new Vector2(0, h);
        }
    }

    /// <summary>
    /// Quitting saves the record even if no item has been picked yet, unlike leaving the scene,
    /// which requires a pick.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!isWinReload) SaveIndex();
    }

    protected override void OnDestroy()
    {
        // isClickItems is static and outlives the scene. It is cleared with the save, otherwise
        // leaving the next episode before any pick would write a record as well.
        if (Controller.isClickItems && !isWinReload)
        {
            SaveIndex();
            Controller.isClickItems = false;
        }
        if (!Prefs.HasKey(StoreKeys.FirstStage)) Prefs.SetInt(StoreKeys.FirstStage, 0);
        // Whatever way the scene is left, the next one is not left silent by the pause dialog.
        AudioListener.pause = false;
        // Cleared only if it still points here, so a director that has already taken over is not
        // wiped out by the old one's destruction.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    static void Sound(string name) => SoundsManager.instance?.Sounds(name);

    // ---- the pause dialog ----

    public void Btn_Pause_Click()
    {
        StartCoroutine(OpenPause());
        Sound("Button");
        // Disabled at once, because OpenPause waits 0.35 s and a second tap in that time would
        // start it twice. The ways of resuming enable it again.
        SetButtonPause(false);
        Bridge.instance?.ShowBanner();
    }

    /// <summary>
    /// The story and its clock keep running during the wait; they freeze in the same step that
    /// shows the dialog.
    /// </summary>
    IEnumerator OpenPause()
    {
        yield return new WaitForSeconds(0.35f);
        Sound("Dialog");
        isPause = true;
        Dialog_Pause?.SetActive(true);
        if (Dialog_Pause is { transform.childCount: > 0 }) Dialog_Pause.transform.GetChild(0).gameObject.SetActive(true);
        UI_Pause_Anim?.SetSkeletonAnimation_DontLoop("in");
        StartCoroutine(ShowPauseChildren());
        AudioListener.pause = true;
    }

    IEnumerator ShowPauseChildren()
    {
        yield return new WaitForSeconds(0.01f);
        SetChildren(UI_Pause_Anim?.gameObject, true);
    }

    /// <summary>
    /// Switches direct children from index from onwards and leaves the parent alone. With three
    /// children and from = 1, children 1 and 2 change and child 0 keeps its state. A null parent
    /// does nothing.
    /// </summary>
    static void SetChildren(GameObject? parent, bool a, int from = 0)
    {
        if (parent is null) return;
        for (int i = from; i < parent.transform.childCount; i++) parent.transform.GetChild(i).gameObject.SetActive(a);
    }

    /// <summary>
    /// The story resumes immediately, while the dialog object stays active for 0.3 s so that its
    /// "out" animation can be seen.
    /// </summary>
    public void Btn_Close_Click_Pause()
    {
        isPause = false;
        UI_Pause_Anim?.SetSkeletonAnimation_DontLoop("out");
        AudioListener.pause = false;
        SetButtonPause(true);
        StartCoroutine(Excuter.ExecuteAfterTime(0.3f, () => Dialog_Pause?.SetActive(false)));
        Bridge.instance?.DontBanner();
    }

    /// <summary>
    /// Resumes like the close button, but the dialog stays 0.5 s to show the button's click
    /// animation.
    /// </summary>
    public void Btn_ResumePause_Click()
    {
        isPause = false;
        btn_Resume_Pause?.SetSkeletonAnimation_DontLoop("click");
        AudioListener.pause = false;
        SetButtonPause(true);
        StartCoroutine(Excuter.ExecuteAfterTime(0.5f, () => Dialog_Pause?.SetActive(false)));
    }

    public void Btn_HomePause_Click()
    {
        btn_Home_Pause?.SetSkeletonAnimation_DontLoop("btn_select_click");
        AudioListener.pause = false;
        Quit();
    }

    public void Btn_SelectPause_Click()
    {
        btn_Select_Level?.SetSkeletonAnimation_DontLoop("btn_select_click");
        AudioListener.pause = false;
        Quit();
    }

    /// <summary>Leaves the episode from the pause dialog: the menu after 0.5 s, and a heart when there is one.</summary>
    public void Quit()
    {
        // isPause is left set on this route, so the story stays frozen behind the dialog until the
        // menu loads. The dialog's content is hidden at 0.4 s, just before the load at 0.5 s.
        StartCoroutine(Excuter.ExecuteAfterTime(0.5f, () => SceneManager.LoadScene("MainMenu")));
        GM.isMoveMain = true;
        StartCoroutine(Excuter.ExecuteAfterTime(0.4f, () => SetChildren(UI_Pause_Anim?.gameObject, false)));
        Prefs.SetInt(StoreKeys.ShowBook, 1);
        Bridge.instance?.DontBanner();
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        // The test keeps the stored count from going below zero: 3 becomes 2, and 0 stays 0.
        if (hearts > 0) Prefs.SetInt(StoreKeys.Heart, hearts - 1);
    }

    // ---- the lose dialog ----

    public void Lose()
    {
        // The dialog can open several times in one scene, because a retry continues in place. Each
        // opening therefore restores what the last one changed: panels, buttons, countdown and the
        // retry animation.
        Dialog_Lose?.SetActive(true);
        if (Dialog_Lose is { transform.childCount: > 0 }) Dialog_Lose.transform.GetChild(0).gameObject.SetActive(true);
        Sound("Dialog");
        lose2?.SetActive(true);
        if (btnRetry is not null) btnRetry.interactable = true;
        lose2?.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("in");
        lose1?.SetActive(false);
        if (countDown is not null) countDown.enabled = true;
        NoThanks?.gameObject.SetActive(false);
        if (btnNoThanks is not null) btnNoThanks.interactable = true;
        objectRetry?.SetSkeletonAnimation_DontLoop("idle");
        Bridge.instance?.ShowBanner();
        IconVideo_Retry();
    }

    public void Lose_2() => lose2?.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("out");

    /// <summary>The retry is free only in the first-launch episode (chapter 0, stage 0); elsewhere it costs a video.</summary>
    public void IconVideo_Retry()
    {
        // Retry repeats this condition to decide whether to ask for a video, so the two must be
        // changed together or the icon will not match the cost. A missing controller counts as
        // stage 0; chapter 0 at stage 1 already needs a video.
        bool video = Chapter != 0 || (Controller.instance?.countScene ?? 0) != 0;
        imgVideo?.SetActive(video);
        // The text moves 50 units to the right when the video icon is shown beside it, and back to
        // the centre when it is not.
        if (txtRetry is not null) txtRetry.transform.localPosition = new Vector3(video ? 50 : 0, 5, 0);
    }

    public void Show_Conten_Lose1() => StartCoroutine(Excuter.ExecuteAfterTime(0.2f, () =>
    {
        if (lose1 is { transform.childCount: > 0 }) lose1.transform.GetChild(0).gameObject.SetActive(true);
    }));

    public void Retry()
    {
        objectRetry?.SetSkeletonAnimation_DontLoop("click");
        (soundManager ?? SoundsManager.instance)?.Sounds("Button");
        if (Chapter != 0 || (Controller.instance?.countScene ?? 0) != 0)
        {
            // Nothing is retried at the tap itself. Retry_LOL runs only when the reward callback
            // arrives and Update drains the queue; without a reward the dialog stays as it is.
            Bridge.instance?.ShowReward(() => ExecuteOnMainThread.Enqueue(() =>
            {
                Retry_LOL();
                objectRetry?.SetSkeletonAnimation("idle");
            }));
            return;
        }
        Retry_LOL();
        StartCoroutine(Excuter.ExecuteAfterTime(1f, () => objectRetry?.SetSkeletonAnimation("idle")));
    }

    public void Btn_NoThanks_Click()
    {
        countDown?.DontTry();
        if (btnNoThanks is not null) btnNoThanks.interactable = false;
        NoThanks?.SetSkeletonAnimation_DontLoop("click");
        Sound("Button");
    }

    /// <summary>The retry itself: the failed stage again from its retry point, with its track resumed.</summary>
    public void Retry_LOL()
    {
        Sound("BonusCoinsVideo");
        Bridge.instance?.DontBanner();
        // A reward can arrive after the countdown has run out; the retry is then dropped and the
        // lose dialog keeps its state.
        if (countDown is not null && CountDown.Shown(countDown.num) <= 0) return;
        // With no heart left, the scene is loaded afresh instead of continuing from the retry
        // point, and the steps below are skipped.
        if (Prefs.GetInt(StoreKeys.Heart) < 1)
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
            return;
        }
        var c = Controller.instance;
        var actor = player?.GetComponent<SpineAnimation>();
        var sounds = soundManager ?? SoundsManager.instance;
        lose2?.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(Excuter.ExecuteAfterTime(0.3f, () => Dialog_Lose?.SetActive(false)));
        if (c is not null) c.isRetry = true;
        switch_scene?.SetSkeletonAnimation("in", false);
        Lose_2();
        int chapter = Chapter;
        // Null when there is no controller or no retry point for this stage. Animation, track and
        // position are then left alone, but the dialog, the clock and the items are still reset.
        var row = c is null ? null : RetryPoints.Find(chapter, c.countScene);
        // The row is applied before ON_Map for chapters 0 to 4 and after it for later ones,
        // because only the later branch reads the row's Scroll, which must be able to override
        // ON_Map.
        if (chapter <= 4 && row is not null && c is not null)
        {
            c.nameAnim = row.Animation;
            sounds?.SetSchedule(row.Track, row.Fraction);
            if (row.Position is { } at && player is not null) player.transform.localPosition = new Vector3(at.X, at.Y, 0);
            // Frame 0 means no seek here, unlike the later chapters, where the animation is always
            // set from the row.
            if (row.Frame > 0) actor?.SetAnimation_Retry(c.nameAnim, row.Frame);
        }
        // ON_Map clears isMoveMap on the backgrounds and OFF_Map sets it. Chapter 5 skips this
        // call, so without a Scroll value its backgrounds keep their present state.
        if (chapter != 5) c?.ON_Map();
        if (chapter >= 5 && row is not null && c is not null)
        {
            c.nameAnim = row.Animation;
            actor?.SetAnimation_Retry(c.nameAnim, row.Frame);
            sounds?.SetSchedule(row.Track, row.Fraction);
            if (row.Scroll == true) c.ON_Map();
            else if (row.Scroll == false) c.OFF_Map();
        }
        // Runs after the dialog was hidden at 0.3 s. The clock must be refilled before checkLose
        // is cleared, or Update would find the timer still at zero or below and open the lose
        // dialog again.
        StartCoroutine(Excuter.ExecuteAfterTime(0.4f, () =>
        {
            Dialog_Lose?.SetActive(false);
            countDown?.Reset_Time();
            if (countDown is not null) countDown.enabled = false;
            animTime?.ResetTimer();
            // Read again instead of using the captured controller, since the instance may have
            // changed during the delay.
            if (Controller.instance is { } now)
            {
                now.SetButtonItems(true);
                now.isRetry = false;
            }
            checkLose = false;
        }));
        if (c is not null)
        {
            c.smoke?.SetActive(false);
            // A pick hides the tapped item's image and picture, so both are restored on each item
            // to make the next offer complete. The buttons accept taps again only in the delayed
            // step above.
            foreach (var item in c.lstButtonItems)
            {
                if (item.GetComponent<Image>() is { } image) image.enabled = true;
                item.GetComponent<AnimationStatus>()?.objIMG?.SetActive(true);
            }
            // Comes after the row has set nameAnim, and replaces any seek made from the row for
            // these two chapters.
            if (chapter is 0 or 2) actor?.SetAnimation_Retry(c.nameAnim, RetryPoints.EarlyChapterFrame);
        }
        fail?.gameObject.SetActive(false);
        // After a pick the item's own handler has already closed the panel, so only a time-up
        // needs this.
        if (isTimeUp)
        {
            isTimeUp = false;
            Panel_Choice_Items?.SetActive(false);
        }
        // Placed last so that it overrides both ON_Map and the row's Scroll for chapter 8.
        if (chapter == 8) c?.OFF_Map();
        SetButtonPause(true);
    }

    public void Replay()
    {
        ReplaySteps();
        Bridge.instance?.ShowInterstitial();
        Bridge.instance?.DontBanner();
        Sound("Button");
    }

    public void Replay_NonVideo()
    {
        ReplaySteps();
        Sound("Button");
    }

    /// <summary>
    /// Shared by both replay buttons. The steps are timed to follow each other: lose1 plays "out"
    /// at 0.3 s, the dialog's children go at 0.6 s, and the scene reloads at 0.7 s. With no heart
    /// the refill dialog opens instead.
    /// </summary>
    void ReplaySteps()
    {
        if (Prefs.GetInt(StoreKeys.Heart) <= 0)
        {
            EnergyRefill.instance?.Open_Rifill();
            return;
        }
        StartCoroutine(Excuter.ExecuteAfterTime(0.7f, () =>
        {
            // Hearts are checked again because the stored count can change during the 0.7 s wait.
            if (Prefs.GetInt(StoreKeys.Heart) <= 0) EnergyRefill.instance?.Open_Rifill();
            else SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        }));
        Button_Spine_Click();
        Disable_Lose();
    }

    public void Button_Spine_Click()
    {
        StartCoroutine(Excuter.ExecuteAfterTime(0.3f, () => lose1?.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("out")));
        Sound("Button");
    }

    /// <summary>
    /// Loads the first scene of the build after 0.7 s. Unlike Quit, it takes no heart.
    /// </summary>
    public void Button_Home()
    {
        GM.isMoveMain = true;
        StartCoroutine(Excuter.ExecuteAfterTime(0.7f, () => SceneManager.LoadScene(0)));
        Sound("Button");
        Prefs.SetInt(StoreKeys.ShowBook, 1);
        Bridge.instance?.DontBanner();
    }

    public void Button_Level_Click() => Button_Home();

    /// <summary>
    /// Starts at child 1, so the dialog's first child stays visible until the scene changes.
    /// </summary>
    public void Disable_Lose() => StartCoroutine(Excuter.ExecuteAfterTime(0.6f, () => SetChildren(Dialog_Lose, false, 1)));

    // ---- the win dialog ----

    public void Win()
    {
        // Opening the dialog neither pays nor saves: coins go through Claim and progress through
        // SaveNextLevelWin.
        Dialog_Win?.SetActive(true);
        if (Dialog_Win is { transform.childCount: > 0 }) Dialog_Win.transform.GetChild(0).gameObject.SetActive(true);
        Bridge.instance?.ShowInterstitial();
    }

    /// <summary>
    /// Grants a claim once per episode, and marks the chapter's reward as given in the same step,
    /// so quitting after the dialog opened keeps the reward for the next time, and a second claim
    /// in the panel's last moments pays nothing.
    /// </summary>
    bool Claim(int coins)
    {
        // Both claims pass this test before paying. If the normal 100 coins are taken while a
        // video is pending, the video's later callback returns here and adds nothing.
        if (coinsClaimed) return false;
        coinsClaimed = true;
        Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) + coins);
        // Full replay and story mode mark the reward under separate keys, so claiming in one does
        // not mark the other. A mark that already exists keeps its value.
        string given = FullReplay ? StoreKeys.PlayedChapter(Chapter) : StoreKeys.PlayedStage(Chapter);
        if (!Prefs.HasKey(given)) Prefs.SetInt(given, 0);
        return true;
    }

    public void TakeCoins_Normal()
    {
        if (!Claim(coin_normal)) return;
        if (lstButton_win1.Count > 1) lstButton_win1[1].SetSkeletonAnimation_DontLoop("click_btn");
        StartCoroutine(PanelSwitch());
        if (btnTake_Coins is not null) btnTake_Coins.interactable = false;
        Sound("Button");
    }

    public void TakeCoins_Video()
    {
        // The claim is made when the reward arrives, not at the tap, so a video that gives no
        // reward leaves both claims open.
        Bridge.instance?.ShowReward(() => ExecuteOnMainThread.Enqueue(() =>
        {
            if (!Claim(coin_video)) return;
            StartCoroutine(PanelSwitch());
            if (btnTakeCoins_Video is not null) btnTakeCoins_Video.interactable = false;
            Sound("BonusCoinsVideo");
        }));
        if (lstButton_win1.Count > 0) lstButton_win1[0].SetSkeletonAnimation_DontLoop("click");
    }

    /// <summary>
    /// The second panel's buttons are enabled at 0.5 s, before they are shown; at 0.7 s the first
    /// set disappears and the second plays "in".
    /// </summary>
    IEnumerator PanelSwitch()
    {
        yield return new WaitForSeconds(0.5f);
        Enable_LstButton_Win2();
        yield return new WaitForSeconds(0.2f);
        foreach (var b in lstButton_win1) b.gameObject.SetActive(false);
        win2?.SetActive(true);
        foreach (var b in lstButton_win2) b.SetSkeletonAnimation_DontLoop("in");
    }

    public void Enable_LstButton_Win2()
    {
        // The clickable Button sits on the second child of each entry; entries with fewer than two
        // children are passed over.
        foreach (var b in lstButton_win2)
            if (b.transform.childCount > 1 && b.transform.GetChild(1).GetComponent<Button>() is { } button) button.interactable = true;
    }

    /// <summary>
    /// Hides all the dialog's children, the first included, once the "out" animation has had 0.4 s;
    /// Disable_Win keeps the first child.
    /// </summary>
    public void DialogWin_Out()
    {
        spine_Win?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(Excuter.ExecuteAfterTime(0.4f, () => SetChildren(Dialog_Win, false)));
    }

    public void Disable_Win()
    {
        StartCoroutine(Excuter.ExecuteAfterTime(0.25f, () => SetChildren(Dialog_Win, false, 1)));
        Bridge.instance?.DontBanner();
    }
}
