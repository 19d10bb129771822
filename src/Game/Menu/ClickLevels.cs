using System.Collections;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.Economy;
using Game.FindIt;
using Game.Services;

namespace Game.Menu;

/// <summary>
/// A level button of the map. When the map opens it works out its look from the saved progress
/// (locked, unlocking, open, completed), takes the avatar icon when it is the frontier level and
/// scrolls the map to it; a tap launches the level, its pending story episode, or first the
/// chapter-opening cutscene. Children: 0 the open group (its child 0 the cover, its child 2 the
/// widget), 2 the lock, 3 the completed look, 4 the completion marks (the level's best stars lit).
/// </summary>
public sealed class ClickLevels : Behaviour
{
    public int _level;
    public bool isCheckScroll;
    public Books? book;

    /// <summary>A chapter's first arrival: the level, its marker key, the scroll delay and the book page.</summary>
    public readonly record struct Arrival(int Level, int Wait, float Delay, int Page);

    public static readonly Arrival[] Arrivals =
    [
        new(11, 1, 7f, 3), new(21, 2, 7f, 4), new(31, 3, 7f, 5), new(41, 4, 7f, 6), new(51, 5, 6f, 7),
        new(59, 6, 6f, 8), new(69, 7, 6f, 9), new(81, 8, 6f, 10), new(89, 9, 6f, 11),
    ];

    /// <summary>A chapter-opening cutscene of the map: its index, animation, story tracks and length.</summary>
    public readonly record struct Cutscene(int Level, int Index, string Animation, (float Delay, int Track)[] Tracks, float Length);

    public static readonly Cutscene[] Cutscenes =
    [
        new(11, 1, "CC_level_2", [(0f, 37)], 11.5f),
        new(21, 2, "CC_lv3", [(0f, 39)], 41f),
        new(31, 3, "in", [(0f, 41)], 12.8f),
        new(41, 4, "animation", [(0f, 55)], 20.8f),
        new(51, 5, "CC_6_0", [(0f, 113), (13.43f, 114)], 36.5f),
        new(61, 6, "C1", [(0f, 117)], 12.6f),
        new(71, 7, "CC_8_1", [(0f, 120)], 7.2f),
        new(81, 8, "CC_9_1", [(0f, 123)], 16.5f),
        new(91, 9, "CC_10_1", [(0f, 124), (17.13f, 125)], 33.3f),
    ];

    public static Cutscene? CutsceneOf(int level)
    {
        foreach (var c in Cutscenes)
            if (c.Level == level) return c;
        return null;
    }

    const float LaunchDelay = 1.5f;

    GameObject? Child(int i) => transform.childCount > i ? transform.GetChild(i).gameObject : null;

    GameObject? Cover => Child(0) is { transform.childCount: > 0 } open ? open.transform.GetChild(0).gameObject : null;

    SpineGraphic? Widget => Child(0) is { transform.childCount: > 2 } open ? open.transform.GetChild(2).gameObject.GetComponent<SpineGraphic>() : null;

    protected override void Start()
    {
        book = GameObject.Find("Book", true)?.GetComponent<Books>();
        StatusLevel();
    }

    public void StatusLevel()
    {
        int l = _level;
        int h = Prefs.GetInt(StoreKeys.HighestLevel);
        if (!Prefs.HasKey(StoreKeys.Lv(l)))
        {
            Widget?.SetSkeletonAnimation_DontLoop("idle_lock");
            Child(2)?.SetActive(true);
            SetClickable(false);
        }
        else
        {
            if (h == l) TakeIcon(l);
            if (h == l + 1 && l >= 8) GameMenu.instance?.SnapTo((RectTransform)transform);
            if (l <= StoryLevels.LevelCount && Prefs.HasKey(StoreKeys.Lv(l + 1))) ChangeStatus_Level();
            if (Child(0) is { activeInHierarchy: true }) Widget?.SetSkeletonAnimation("idle_unlock");
            if (l <= h - 1 && Child(4)?.GetComponent<StarMarks>() is { } marks) marks.Show(LevelStars.Best(l));
            if (!Prefs.HasKey(StoreKeys.AnimUnlock(l)))
            {
                Prefs.SetInt(StoreKeys.AnimUnlock(l), 0);
                StartCoroutine(Unlock(h is 21 or 31 or 41 ? 7f : 0f));
            }
            Child(2)?.SetActive(false);
            SetClickable(true);
        }
        SoundsManager.instance?.BgChapMusic();
    }

    /// <summary>The frontier button: it carries the avatar icon and runs the chapter arrival.</summary>
    void TakeIcon(int l)
    {
        // Keyboard focus on the map starts here, at the level to play next.
        if (GetComponent<FocusDefault>() is null) gameObject.AddComponent<FocusDefault>();
        var menu = GameMenu.instance;
        if (menu?.icon_Select_Chapter is { } icon)
        {
            icon.transform.SetParent(transform, true);
            Prefs.SetString(StoreKeys.ParentIconSelect, gameObject.name);
            if (l is 11 or 21 or 31 or 41)
            {
                StartCoroutine(Excuter.ExecuteAfterTime(7.5f, () => MoveIcon(icon)));
                icon.SetActive(false);
            }
            else StartCoroutine(Excuter.ExecuteAfterTime(0.5f, () => MoveIcon(icon)));
        }
        if (l <= 7) return;
        foreach (var a in Arrivals)
        {
            if (a.Level != l) continue;
            if (!Prefs.HasKey(StoreKeys.Wait(a.Wait)))
            {
                Prefs.SetInt(StoreKeys.Wait(a.Wait), 1);
                StartCoroutine(ScrollStep(a.Delay));
                TurnBook(a.Page);
                return;
            }
            break;
        }
        if (l == StoryLevels.LevelCount && !Prefs.HasKey(StoreKeys.Wait(10)))
        {
            Prefs.SetInt(StoreKeys.Wait(10), 1);
            TurnBook(12);
            return;
        }
        StartCoroutine(ScrollStep(0));
        menu?.OpenJoint();
    }

    static void MoveIcon(GameObject icon) => icon.transform.LocalMoveTo(new Vector3(0, 90, 0), 1.2f);

    void TurnBook(int page)
    {
        Books.count = page;
        book?.SetBook();
    }

    IEnumerator ScrollStep(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameMenu.instance?.SnapTo((RectTransform)transform);
        if (Prefs.HasKey(StoreKeys.AnimUnlock(_level))) Cover?.SetActive(false);
    }

    IEnumerator Unlock(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return new WaitForSeconds(0.01f);
        Widget?.SetSkeletonAnimation_DontLoop("unlock");
        yield return new WaitForSeconds(1f);
        Cover?.SetActive(false);
        yield return new WaitForSeconds(3f);
        Widget?.SetSkeletonAnimation_DontLoop("idle_unlock");
    }

    public void ChangeStatus_Level()
    {
        Child(0)?.SetActive(false);
        Child(3)?.SetActive(true);
    }

    void SetClickable(bool on)
    {
        if (GetComponent<Button>() is { } b) b.interactable = on;
    }

    /// <summary>A tap may start this level now: with a heart, or without one for a find-it level in relaxed mode.</summary>
    public bool CanStart => Prefs.GetInt(StoreKeys.Heart) >= 1 || (!RelaxedMode.NeedsHeart && !EpisodePending);

    bool EpisodePending => StoryLevels.EpisodeAfter(_level) is not null && Prefs.HasKey(StoreKeys.ReloadAnim(_level));

    /// <summary>The tap: a heart is needed (see <see cref="CanStart"/>); then the cutscene, the pending episode or the level.</summary>
    public void SetLoadLevel()
    {
        int l = _level;
        if (!CanStart)
        {
            Energy.instance?.hienthi_panel();
            return;
        }
        GM._level = l;
        var sounds = SoundsManager.instance;
        sounds?.Sounds("Button");
        sounds?.Sounds("SayHi");
        Bridge.instance?.TimesPlay(l);

        if (CutsceneOf(l) is { } cut && GameMenu.instance is { } menu && cut.Index < menu.lstShow_Scene.Count)
        {
            var scene = menu.lstShow_Scene[cut.Index];
            scene.SetActive(true);
            GameMenu.PlayCutscene(scene, cut.Animation);
            foreach (var (delay, track) in cut.Tracks) sounds?.Sound_Anim(delay, track);
            menu.SetMusicMuted(true);
            // The menu owns the wait: the scene change after the cutscene is the launch.
            menu.StartCoroutine(Excuter.ExecuteAfterTime(cut.Length, () =>
            {
                scene.SetActive(false);
                SceneManager.LoadScene("GamePlay");
            }));
            return;
        }
        if (StoryLevels.EpisodeAfter(l) is { } episode && Prefs.HasKey(StoreKeys.ReloadAnim(l)))
        {
            StartCoroutine(Excuter.ExecuteAfterTime(LaunchDelay, () => SceneManager.LoadScene("Animation")));
            Prefs.SetInt(StoreKeys.NumAnim, episode.Chapter);
            Prefs.SetInt(StoreKeys.NumStage, episode.Stage);
            return;
        }
        StartCoroutine(Excuter.ExecuteAfterTime(LaunchDelay, () => SceneManager.LoadScene("GamePlay")));
    }
}
