/*
 * Runs the main menu scene, choosing title or map in Awake from the static GM.isMoveMain and
 * leaving work that needs the finished scene to SceneBuild.WhenComplete. The level buttons come
 * back in through the static instance: they scroll the map with SnapTo, move the shared avatar
 * icon, start cutscenes and ask for the joints with OpenJoint. Progress and one-time events live
 * in Prefs, where the presence of a key usually matters more than its value. Panels open and close
 * in coroutines whose short waits leave room for the widget animations.
 */
using System.Collections;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.FindIt;
using Game.Services;

namespace Game.Menu;

/// <summary>
/// The controller of the "MainMenu" scene: title screen or map on arrival, the first-start set-up,
/// the menu theme, the settings panel, the link and rating buttons, the rating prompt, and the
/// four chapter joints of the map.
/// </summary>
public sealed class GameMenu : Behaviour
{
    public static GameMenu? instance;

    public List<GameObject> lstShow_Scene = new();
    public GameObject? Panel_level;
    public GameObject? UI_Main;
    public GameObject? Panel_Setting;
    public GameObject? BG_Black;
    public GameObject? icon_Select_Chapter;
    public SpineGraphic? UI_Anim_Setting;
    public SpineGraphic? UI_click_face;
    public SpineGraphic? UI_Click_Instagram;
    public SpineGraphic? UI_Click_Rating;
    public GameObject? btnSkipIntro;
    public GameObject? dialog_Info;
    public GameObject? BG_Gift;
    public GameObject? Dialog_Rate;
    public GameObject? skipIcon;
    /// <summary>
    /// Work queued here runs in this menu's Update; whatever is left when the menu is destroyed is
    /// dropped.
    /// </summary>
    public readonly MainThreadQueue ExecuteOnMainThread = new();
    public List<SpineGraphic> lstJointBG = new();
    public SoundsManager? soundsManager;
    public Books? books;
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;

    const float SettingOpenDelay = 0.1f;
    const float SettingCloseDelay = 0.3f;
    const float InfoCloseDelay = 0.35f;

    protected override void Awake()
    {
        instance = this;
        CheckShow();
        // The key's presence marks the first start as done, so storing 0 is enough. The avatar's
        // parent name has to be stored before Delay_iconSelect runs, because that method gives up
        // on an empty name.
        if (!Prefs.HasKey(StoreKeys.ShowIntro))
        {
            Prefs.SetInt(StoreKeys.ShowIntro, 0);
            btnSkipIntro?.SetActive(false);
            Prefs.SetString(StoreKeys.ParentIconSelect, "lv1");
            Prefs.SetFloat(StoreKeys.IconSelectX, -1187);
            Prefs.SetFloat(StoreKeys.IconSelectY, 97);
            soundsManager?.MusicIntro();
        }
        // The avatar goes onto its button once the map is built (behind the title, it may come later).
        SceneBuild.WhenComplete(Delay_iconSelect);
        TVShow.isFullAnim = false;
    }

    protected override void Start() => SceneBuild.WhenComplete(Begin);

    /// <summary>What the menu does as it starts, once the whole scene (joints, rating dialog) is there.</summary>
    void Begin()
    {
        int highest = Prefs.GetInt(StoreKeys.HighestLevel);
        if (highest > 40) SetStatusAnim();
        // The prompt comes only on arrival at the map, with exactly 5, 10 or 15 as the highest
        // level. Showing it does not store the Rated key, so it can come again on a later arrival
        // at the same level.
        if (!Prefs.HasKey(StoreKeys.Rated) && GM.isMoveMain && highest is 5 or 10 or 15 && Dialog_Rate is not null)
        {
            Dialog_Rate.SetActive(true);
            RateWidget()?.SetSkeletonAnimation_DontLoop("in");
            Sound("Dialog");
        }
        Bridge.instance?.DontBanner();
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    protected override void OnDestroy()
    {
        ExecuteOnMainThread.Clear();
        // Cleared only if it still points here, so a newer menu that has already taken the static
        // in its Awake keeps it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// The theme is the first entry of lstMusics, so the order of that list matters. Null when
    /// there is no manager or the list is empty.
    /// </summary>
    GameObject? ThemeObject => soundsManager is { lstMusics.Count: > 0 } s ? s.lstMusics[0].gameObject : null;

    /// <summary>
    /// The animated widget is found by position, as child 2 of the dialog; reordering the children
    /// would lose it or pick another.
    /// </summary>
    SpineGraphic? RateWidget() =>
        Dialog_Rate is { } rate && rate.transform.childCount > 2 ? rate.transform.GetChild(2).gameObject.GetComponent<SpineGraphic>() : null;

    void CheckShow()
    {
        if (GM.isMoveMain)
        {
            UI_Main?.SetActive(false);
            Panel_level?.SetActive(true);
            ThemeObject?.SetActive(false);
        }
        else
        {
            UI_Main?.SetActive(true);
            Panel_level?.SetActive(false);
            soundsManager?.MusicIntro();
            ThemeObject?.SetActive(true);
        }
    }

    /// <summary>From the title screen to the map: the black fade, and the theme stops.</summary>
    public void SkipIntro()
    {
        // The map must be all there before it shows.
        SceneBuild.Finish();
        UI_Main?.SetActive(false);
        Panel_level?.SetActive(true);
        FadeTo();
        ThemeObject?.SetActive(false);
    }

    public void FadeTo()
    {
        if (BG_Black is null) return;
        BG_Black.SetActive(true);
        TweenAnimation.RestartById(BG_Black, "fade");
    }

    public void btn_Setting()
    {
        Panel_Setting?.SetActive(true);
        // Stays set while the panel is open; CloseSetting clears it, so each way of closing the
        // panel has to go through there.
        if (LevelManager.instance is { } lm) lm.isVolumeDown = true;
        Sound("Button");
        if (Panel_Setting is { transform.childCount: > 0 } panel) panel.transform.GetChild(0).gameObject.SetActive(true);
        StartCoroutine(OpenSetting());
    }

    IEnumerator OpenSetting()
    {
        yield return new WaitForSeconds(SettingOpenDelay);
        Sound("Dialog");
        if (UI_Anim_Setting is null) yield break;
        // The widget's children are switched, not the widget itself, so they appear just as "in"
        // starts.
        SetChildren(UI_Anim_Setting.gameObject, true);
        UI_Anim_Setting.SetSkeletonAnimation_DontLoop("in");
    }

    public void btn_close_Setting()
    {
        UI_Anim_Setting?.SetSkeletonAnimation_DontLoop("out");
        Sound("Button");
        Sound("DialogOut");
        StartCoroutine(CloseSetting());
    }

    IEnumerator CloseSetting()
    {
        // Hiding waits 0.3 s so that the "out" animation started by btn_close_Setting can be seen.
        yield return new WaitForSeconds(SettingCloseDelay);
        if (UI_Anim_Setting is not null) SetChildren(UI_Anim_Setting.gameObject, false);
        Panel_Setting?.SetActive(false);
        if (LevelManager.instance is { } lm) lm.isVolumeDown = false;
    }

    public void Btn_facebook()
    {
        UI_click_face?.SetSkeletonAnimation_DontLoop("click_btn_fb");
        Bridge.instance?.Facebook();
        Sound("Button");
    }

    public void Btn_Instagram()
    {
        UI_Click_Instagram?.SetSkeletonAnimation_DontLoop("click_btn_instagram");
        Bridge.instance?.Instagram();
        Sound("Button");
    }

    public void Btn_Rating()
    {
        UI_Click_Rating?.SetSkeletonAnimation_DontLoop("click_btn_fb");
        Dialog_Rate?.SetActive(true);
        RateWidget()?.SetSkeletonAnimation_DontLoop("in");
        Sound("Button");
        Sound("Dialog");
    }

    /// <summary>Opens the information dialog (its opening control is this scene's own).</summary>
    public void Btn_Info()
    {
        Sound("Button");
        Sound("Dialog");
        if (dialog_Info is null) return;
        dialog_Info.SetActive(true);
        // The search includes inactive children. Without the rewind the dialog would reopen on the
        // page last reached, with the scroll target already doubled.
        dialog_Info.GetComponentInChildren<AutoScroll>(true)?.Rewind();
        if (dialog_Info.transform.childCount > 1) dialog_Info.transform.GetChild(1).gameObject.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("in");
    }

    public void Btn_InfoClose_Click()
    {
        Sound("Button");
        Sound("DialogOut");
        StartCoroutine(HideInfo());
    }

    IEnumerator HideInfo()
    {
        yield return new WaitForSeconds(InfoCloseDelay);
        dialog_Info?.SetActive(false);
    }

    public void Load_Skip() => StartCoroutine(Excuter.ExecuteAfterTime(0, () => SceneManager.LoadScene("GamePlay")));

    public void SwitchScene_FirstTime()
    {
        // Needs at least three scenes, otherwise nothing plays or loads. The animation, track 39
        // and the 41 s length repeat the level 21 entry of ClickLevels.Cutscenes, so a change to
        // one belongs in the other.
        if (lstShow_Scene.Count <= 2) return;
        var scene = lstShow_Scene[2];
        scene.SetActive(true);
        PlayCutscene(scene, "CC_lv3");
        soundsManager?.Sound_Anim(0, 39);
        SetMusicMuted(true);
        StartCoroutine(Excuter.ExecuteAfterTime(41f, () =>
        {
            SceneManager.LoadScene("GamePlay");
            StartCoroutine(Excuter.ExecuteAfterTime(0.5f, () =>
            {
                scene.SetActive(false);
                SetMusicMuted(false);
            }));
        }));
    }

    /// <summary>Starts a map cutscene's animation on its child 0's skeleton, not looping, with no blend.</summary>
    public static void PlayCutscene(GameObject scene, string animation)
    {
        // A missing child, skeleton or animation state only means that nothing plays. The callers
        // time the scene change themselves, so it happens either way.
        if (scene.transform.childCount == 0) return;
        var skeleton = scene.transform.GetChild(0).gameObject.GetComponent<Engine.Skeleton.SkeletonGraphic>();
        var entry = skeleton?.AnimationState?.SetAnimation(0, animation, false);
        if (entry is not null) entry.MixDuration = 0;
    }

    public void SetMusicMuted(bool muted)
    {
        // Muting leaves the sources as they are instead of stopping them, so unmuting needs no
        // restart. It reaches just the sources in lstMusics.
        if (soundsManager is null) return;
        foreach (var s in soundsManager.lstMusics) s.mute = muted;
    }

    public void OpenJoint() => StartCoroutine(JointRoutine(0.01f));

    IEnumerator JointRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        int h = Prefs.GetInt(StoreKeys.HighestLevel);
        // Matches only the exact first level after a boundary. With 21 and no key yet, joint 2
        // opens on lstJointBG[1] with the sound "OpenJoint_2", and the resting looks follow 1.5 s
        // later; with 22 the result is 0 and the resting looks are set at once.
        int joint = h switch { 11 => 1, 21 => 2, 31 => 3, 41 => 4, _ => 0 };
        if (joint > 0 && !Prefs.HasKey(StoreKeys.Joint(joint)))
        {
            // Stored before the animation starts, so the opening is not played again even if the
            // player leaves midway.
            Prefs.SetInt(StoreKeys.Joint(joint), 1);
            switch (joint)
            {
                case 1: Joint(0)?.SetSkeletonAnimation_DontLoop("in_bg_01"); break;
                case 2: Joint(1)?.SetSkeletonAnimation_DontLoop("end_in_bg_02"); break;
                case 3:
                    Joint(2)?.SetSkeletonAnimation_DontLoop("in_bg_03");
                    // The third opening also animates a piece that hangs under the fourth joint as
                    // its child 0, so both list entries are needed here.
                    JointFourChild()?.SetSkeletonAnimation_DontLoop("in_bg_03_duoc");
                    break;
                case 4: Joint(3)?.SetSkeletonAnimation_DontLoop("in_bg_04"); break;
            }
            Sound("OpenJoint_" + joint);
            StartCoroutine(Excuter.ExecuteAfterTime(1.5f, SetStatusAnim));
        }
        else SetStatusAnim();
        // Runs on both paths, because ClickLevels.TakeIcon hides the icon at levels 11, 21, 31 and
        // 41.
        icon_Select_Chapter?.SetActive(true);
    }

    SpineGraphic? Joint(int i) => i < lstJointBG.Count ? lstJointBG[i] : null;

    SpineGraphic? JointFourChild() =>
        Joint(3) is { transform.childCount: > 0 } j ? j.transform.GetChild(0).gameObject.GetComponent<SpineGraphic>() : null;

    /// <summary>The joints' resting looks for the levels reached.</summary>
    public void SetStatusAnim()
    {
        // The thresholds add up: 35 sets the first three joints and the fourth one's child, and
        // leaves the fourth joint itself alone. An index past the end of lstJointBG gives null and
        // is skipped.
        int h = Prefs.GetInt(StoreKeys.HighestLevel);
        if (h > 10) Joint(0)?.SetSkeletonAnimation_DontLoop("idle1");
        if (h > 20) Joint(1)?.SetSkeletonAnimation_DontLoop("idle2");
        if (h > 30)
        {
            Joint(2)?.SetSkeletonAnimation("idle_bg_03");
            JointFourChild()?.SetSkeletonAnimation("idle_bg_03_duoc");
        }
        if (h > 40) Joint(3)?.SetSkeletonAnimation("idle2");
    }

    /// <summary>Scrolls the map so that <paramref name="target"/> comes into view.</summary>
    public void SnapTo(RectTransform target)
    {
        if (scrollRect is null || contentPanel is null) return;
        var view = (RectTransform)scrollRect.transform;
        var pContent = ToViewLocal(view, contentPanel.position);
        // The target is taken 9 world units to the left, so the button ends up that far inside the
        // view rather than at its origin. In an unscaled view, content at 0 and target at 40 give
        // 0 - 31 = -31; scrolled by -5 they give -5 - 26 = -31 again, so the result does not
        // depend on the current scroll.
        var pTarget = ToViewLocal(view, target.position - new Vector3(9f, 0, 0));
        contentPanel.anchoredPosition = pContent - pTarget;
        // The assignment above also carries a vertical difference. Zeroing the top and bottom
        // offsets afterwards keeps the snap horizontal, so these lines must come after it.
        contentPanel.offsetMax = contentPanel.offsetMax with { Y = 0 };
        contentPanel.offsetMin = contentPanel.offsetMin with { Y = 0 };
    }

    static Vector2 ToViewLocal(RectTransform view, Vector3 world)
    {
        var p = view.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts the avatar icon on the level button named by "Parent_IconSelect".</summary>
    public void Delay_iconSelect()
    {
        if (icon_Select_Chapter is null) return;
        string parent = Prefs.GetString(StoreKeys.ParentIconSelect);
        if (parent.Length == 0) return;
        bool placed = false;
        // Inactive objects are searched too, since the map may be hidden behind the title. The
        // icon itself is skipped because it cannot be its own parent. The loop does not stop at a
        // match, so with equal names the last one found holds the icon.
        foreach (var t in FindObjectsOfType<Transform>(true))
        {
            if (t.gameObject.name != parent || ReferenceEquals(t, icon_Select_Chapter.transform)) continue;
            icon_Select_Chapter.transform.SetParent(t, true);
            // The same offset that ClickLevels.MoveIcon tweens to, so both ways of placing the
            // icon agree.
            icon_Select_Chapter.transform.localPosition = new Vector3(0, 90, 0);
            placed = true;
        }
        if (placed) return;
        // A stored name that no button has would leave the badge floating over the map: it goes to
        // the last level unlocked instead.
        int last = 1;
        // Counts down so that the first key found is the highest: with keys for levels 1 to 7 it
        // stops at 7. With no keys, level 1 stands.
        for (int level = StoryLevels.LevelCount; level >= 1; level--)
            if (Prefs.HasKey(StoreKeys.Lv(level)))
            {
                last = level;
                break;
            }
        Debug.LogWarning($"The avatar's button \"{parent}\" is not on the map; it stands on level {last}");
        // The Prefs key of a level doubles as the name of its button object, so renaming either
        // breaks this lookup; the icon then stays where it was.
        if (GameObject.Find(StoreKeys.Lv(last), true) is { } button)
        {
            icon_Select_Chapter.transform.SetParent(button.transform, true);
            icon_Select_Chapter.transform.localPosition = new Vector3(0, 90, 0);
        }
    }

    static void SetChildren(GameObject go, bool on)
    {
        for (int i = 0; i < go.transform.childCount; i++) go.transform.GetChild(i).gameObject.SetActive(on);
    }

    /// <summary>
    /// Effects go through the static SoundsManager, not the soundsManager field used for music, and
    /// are skipped when there is no instance.
    /// </summary>
    static void Sound(string name) => SoundsManager.instance?.Sounds(name);
}
