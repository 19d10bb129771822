/*
 * Plays animations on a UI skeleton widget and turns the events they raise into game actions such
 * as changing scene, closing a dialog or starting another widget. The public looping and one-shot
 * calls play on track 0 and then arm through AddEvent, which attaches HandleEvent to the animation
 * state once. HandleEvent disarms, then picks a reaction by event name, often with the widget's
 * own name or the active scene's build index deciding further. Reactions reach other widgets
 * through Play, which arms them in turn, so one dialog's exit can lead on to the next step. The
 * scene singletons they use may be absent, and the reactions check for that.
 */
using System.Collections;
using Engine.Skeleton;
using Game.Economy;
using Game.FindIt;
using Game.Menu;
using Game.Services;
using Game.Story;

namespace Game.Core;

/// <summary>
/// The game's side of a UI skeleton widget: three ways to play animations, and one shared table of
/// reactions to the widget's animation events. Each play call arms the widget for exactly one later
/// event; the reaction disarms it first.
/// </summary>
public sealed class SpineGraphic : Behaviour
{
    /// <summary>The button of the 60-second video offer: its entrance ends on "pick".</summary>
    public const string VideoOfferButtonName = "btn_VideoTime";
    /// <summary>The pause dialog's widget: its exit closes the dialog.</summary>
    public const string PauseDialogName = "UI_Pause_GamePlay";

    public SkeletonGraphic? anim;
    /// <summary>
    /// The animation looped after an "end" event, unless the widget is the video offer button.
    /// </summary>
    public string end = "idle";
    public GameObject? objectSpecial_title;
    /// <summary>
    /// Actions put here run during this component's next Update, so they wait while the object is
    /// inactive.
    /// </summary>
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>
    /// Permission to react to one event; listening separately records whether the handler is
    /// attached, which happens once.
    /// </summary>
    bool armed;
    bool listening;

    public bool IsArmed => armed;

    protected override void Awake() => anim ??= GetComponent<SkeletonGraphic>();

    protected override void Start()
    {
        if (CompareTag("Select_Chapter_Icon"))
        {
            // This call arms for an event of "in", and the coroutine's call two seconds later arms
            // again for "idle", whether or not the first arming was used.
            SetSkeletonAnimation_DontLoop("in");
            StartCoroutine(Select_Chapter_Icon());
        }
    }

    IEnumerator Select_Chapter_Icon()
    {
        yield return new WaitForSeconds(2f);
        SetSkeletonAnimation("idle");
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    /// <summary>Plays <paramref name="name"/> looping on track 0 (blending from what plays), then arms.</summary>
    public void SetSkeletonAnimation(string name)
    {
        PlayLoop(name);
        AddEvent();
    }

    /// <summary>Plays <paramref name="name"/> once on track 0 with an immediate cut, then arms.</summary>
    public void SetSkeletonAnimation_DontLoop(string name)
    {
        PlayOnce(name);
        AddEvent();
    }

    /// <summary>Queues <paramref name="name"/> once after the current animation; does not arm.</summary>
    public void Add_SkeletonAnimation(string name)
    {
        var entry = State?.AddAnimation(0, name, false, 0);
        if (entry is not null) entry.Complete += static _ => { };
    }

    public void AddEvent()
    {
        armed = true;
        // Arming is kept even when the state does not exist yet; a later call then attaches the
        // handler. Without the listening check, each play call would add another subscription.
        if (listening || State is not { } state) return;
        state.Event += HandleEvent;
        listening = true;
    }

    /// <summary>
    /// Looks the widget up on demand, so a play call that comes before Awake still finds it.
    /// </summary>
    AnimationState? State => (anim ??= GetComponent<SkeletonGraphic>())?.AnimationState;

    void PlayLoop(string name) => State?.SetAnimation(0, name, true);

    void PlayOnce(string name)
    {
        var entry = State?.SetAnimation(0, name, false);
        // Zero mix time cuts straight to the new animation, whereas PlayLoop leaves the blend as
        // it is.
        if (entry is not null) entry.MixDuration = 0;
    }

    protected override void OnDestroy()
    {
        // Reads the field rather than State, so no component lookup happens during destruction.
        if (listening && anim?.AnimationState is { } state) state.Event -= HandleEvent;
    }

    /// <summary>An animation on another widget arms it; on this widget it leaves this one unarmed.</summary>
    void Play(SpineGraphic? target, string name, bool loop)
    {
        if (target is null) return;
        // Going round AddEvent here keeps a reaction's own follow-up animation from triggering
        // another reaction. If UI_fail itself raises "UI_fail_dialog_in", it loops its idle
        // unarmed, while UI_retry is started armed.
        if (ReferenceEquals(target, this))
        {
            if (loop) PlayLoop(name);
            else PlayOnce(name);
            return;
        }
        if (loop) target.SetSkeletonAnimation(name);
        else target.SetSkeletonAnimation_DontLoop(name);
    }

    static int SceneIndex => SceneManager.GetActiveScene().buildIndex;

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!armed) return;
        // An event with no matching case still uses up the arming. Disarming before the switch
        // also means that an event raised while a reaction runs is ignored.
        armed = false;
        var gm = GM.instance;
        switch (e.Data.Name)
        {
            case "end":
                Play(this, name == VideoOfferButtonName ? "pick" : end, true);
                // Replaces the animation set just above, as both go to track 0; a widget with this
                // tag ends on "idle" whatever its end field says.
                if (CompareTag("CoinsBG")) Play(this, "idle", true);
                break;
            case "end_special_item":
                gameObject.SetActive(false);
                objectSpecial_title?.SetActive(false);
                Add_SkeletonAnimation("UI_fail_dialog_bg_idle");
                break;
            case "out_retry":
                SceneManager.LoadScene("MainMenu");
                break;
            case "out_retry_click":
                SceneManager.LoadScene("GamePlay");
                break;
            case "UI_fail_dialog_in":
                if (gm != null)
                {
                    Play(gm.UI_fail, "UI_fail_dialog_bg_idle", true);
                    Play(gm.UI_retry, "UI_retry_idle", true);
                }
                break;
            case "in_win":
                if (gm != null) Play(gm.UI_Win, "UI_win_dialog_idle", true);
                break;
            case "out_win_next":
                if (gm != null) Play(gm.UI_Win, "out", false);
                break;
            case "out_win":
                SceneManager.LoadScene("MainMenu");
                break;
            case "out_win_home":
                if (gm != null) Play(gm.UI_Win, "out", false);
                // The flag is static, so it outlives the scene and is set even when there is no GM
                // instance.
                GM.isMoveMain = true;
                break;
            case "UI_fail_button_watch_out":
            case "UI_fail_button_click_out":
                if (gm != null) Play(gm.UI_fail, "out", false);
                break;
            case "UI_fail_dialog_out":
                gm?.Add_MoreTime();
                break;
            case "end_click":
                // Build index 1 is the scene whose pause widget belongs to GM; in the next case,
                // index 2 uses the one held by AnimationManager.
                if (SceneIndex == 1 && gm != null) Play(gm.UI_Pause_GamePlay, "out", false);
                break;
            case "end_btn_select":
            case "end_btn_home":
                if (SceneIndex == 1 && gm != null) Play(gm.UI_Pause_GamePlay, "out", false);
                else if (SceneIndex == 2 && AnimationManager.instance is { } am) Play(am.UI_Pause_Anim, "out", false);
                break;
            case "end_out_retry_game2":
                // A missing Controller counts as not retrying, so only a Controller with isRetry
                // set holds back the switch from lose2 to lose1.
                if (name == "Dialog_lose2" && Controller.instance is not { isRetry: true } && AnimationManager.instance is { } story)
                {
                    story.lose2?.SetActive(false);
                    if (story.lose1 is not null)
                    {
                        // The object is activated before its "in" animation is started on it.
                        story.lose1.SetActive(true);
                        Play(story.lose1.GetComponent<SpineGraphic>(), "in", false);
                    }
                    story.Show_Conten_Lose1();
                }
                // Runs for every widget that raises this event, not only for Dialog_lose2.
                Bridge.instance?.DontBanner();
                break;
            case "end_in_btn_red":
            case "end_in_brow":
                Play(this, "idle", true);
                break;
            case "end_click_btn_brown":
                if (SceneIndex == 1 && gm != null && gm.UI_Win != null) Play(gm.UI_Win, "out", false);
                break;
            case "end_click_btn_red":
                // Only the exit animation depends on the scene; the flag below is set in all of
                // them.
                if (SceneIndex != 2 && gm != null) Play(gm.UI_Win, "out", false);
                GM.isMoveMain = true;
                break;
            case "end_out_game_2_win1":
                // GM chooses the scene to load, and only for the widget named SkeletonWin in the
                // scene with build index 1.
                if (SceneIndex == 1 && name == "SkeletonWin" && gm != null) SceneManager.LoadScene(gm.SceneAfterWin());
                Bridge.instance?.DontBanner();
                break;
            case "out_dialog_setting":
                if (GameMenu.instance is { Panel_Setting: { } setting })
                {
                    setting.SetActive(false);
                    // Child 0 is switched off as well as its parent, so reactivating the panel
                    // alone does not bring it back.
                    if (setting.transform.childCount > 0) setting.transform.GetChild(0).gameObject.SetActive(false);
                }
                break;
            case "end_tv_unlook":
                Play(this, "tv_active", true);
                break;
            case "end_out_setting":
                // The dialog is the widget's parent, so the whole parent is hidden along with its
                // child 0. In the scene with build index 1 the pause button then becomes pressable
                // again.
                if (name == PauseDialogName && transform.parent is { } parent)
                {
                    parent.gameObject.SetActive(false);
                    if (parent.childCount > 0) parent.GetChild(0).gameObject.SetActive(false);
                    if (SceneIndex == 1 && gm?.btnPause?.GetComponent<Button>() is { } pause) pause.interactable = true;
                }
                break;
            case "end_close_text":
                gameObject.SetActive(false);
                break;
            case "end_out_dialog":
                if (Energy.instance is { } energy)
                {
                    // Scaling to zero makes the object invisible but leaves it active, so showing
                    // it again means restoring its scale.
                    if (energy.HUB_HeartFull is not null) energy.HUB_HeartFull.transform.localScale = Vector3.Zero;
                    if (energy.HUB_heart is not null) energy.HUB_heart.transform.localScale = Vector3.Zero;
                }
                break;
            case "end_in_retry_game2":
                // The rate button, child 1 of the dialog, becomes pressable only once this event
                // arrives and only while the dialog is showing.
                if (SceneIndex == 0 && GameMenu.instance is { Dialog_Rate: { activeInHierarchy: true } rate } && rate.transform.childCount > 1
                    && rate.transform.GetChild(1).gameObject.GetComponent<Button>() is { } rateButton)
                    rateButton.interactable = true;
                break;
            case "end_click_pause":
                if (gm != null)
                {
                    gm.Dialog_Pause?.SetActive(true);
                    Play(gm.UI_Pause_GamePlay, "in", false);
                }
                break;
            case "end_in_shop":
                if (ShopManager.instance is { } shop)
                {
                    shop.textShop?.SetActive(true);
                    Play(shop.spineTitle, "idle", true);
                }
                break;
            case "end_in_bg_04":
                // Index 3 is the fourth entry, so the list must hold at least four.
                if (GameMenu.instance is { } menu && menu.lstJointBG.Count > 3) Play(menu.lstJointBG[3], "idle2", true);
                break;
        }
    }
}
