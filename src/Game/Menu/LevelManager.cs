using System.Collections;
using System.Globalization;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.Economy;
using Game.FindIt;
using Game.Services;

namespace Game.Menu;

/// <summary>
/// The level map's housekeeper: level 1 unlocked, the map fitted to the screen's shape, the music
/// of the chapter on screen, the pointing hand, the loading overlay of a launch and the storybook.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? instance;

    /// <summary>Marker names are this long before their chapter track number.</summary>
    public const int MarkerPrefixLength = 9;

    public GameObject? content;
    public List<RectTransform> lstTxtChap = new();
    public List<RectTransform> lstPointChap = new();
    public ScrollRect? scroll;
    public bool isNull;
    public bool isVolumeDown;
    public bool isGift;
    public Image? loading;
    public SpineGraphic? handTutorial;
    public Books? book;

    // Track numbers of the markers, read once from their names; -1 where a name does not parse.
    int[] tracks = [];

    protected override void Awake()
    {
        instance = this;
        if (!Prefs.HasKey(StoreKeys.Lv(1))) GM.SaveLevel(StoreKeys.Lv(1), true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The map it looks after may still be being built behind the title.
    protected override void Start() => SceneBuild.WhenComplete(Begin);

    void Begin()
    {
        FitToScreen();
        SoundsManager.instance?.BgChapMusic();
        tracks = new int[lstPointChap.Count];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = TrackOf(lstPointChap[i]);
        isNull = true;
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i] < 0) continue;
            bool seen = ScreenCheck.IsRendered(lstPointChap[i].gameObject);
            SetVolume(tracks[i], seen ? 1 : 0);
            if (seen) isNull = false;
        }
        if (Prefs.HasKey(StoreKeys.FirstBook)) handTutorial?.gameObject.SetActive(false);
        else if (Prefs.HasKey(StoreKeys.ShowBook)) StartCoroutine(Excuter.ExecuteAfterTime(0.2f, OpenBook));
        if (Prefs.HasKey(StoreKeys.TutHand))
        {
            Prefs.SetInt(StoreKeys.TutHand, 1);
            Hand();
        }
    }

    void FitToScreen()
    {
        if (content?.transform is RectTransform rt) rt.offsetMin = Vector2.Zero;
        var grid = content?.GetComponent<GridLayoutGroup>();
        float r = Screen.height == 0 ? 0 : (float)Screen.width / Screen.height;
        var joints = GameMenu.instance?.lstJointBG;
        if (r == 1.5f)
        {
            if (grid is not null) grid.cellSize = new Vector2(1280, 850);
            ScaleJoints(joints, 1.18f);
        }
        else if (r <= 1.34f)
        {
            if (grid is not null) grid.cellSize = new Vector2(1280, 960);
            ScaleJoints(joints, 1.34f);
        }
        if (r > 2f)
        {
            foreach (var title in lstTxtChap) title.anchoredPosition = new Vector2(120, -150);
            ScaleJoints(joints, 0.87f);
        }
    }

    static void ScaleJoints(List<SpineGraphic>? joints, float y)
    {
        if (joints is null) return;
        foreach (var j in joints) j.transform.localScale = new Vector3(1, y, 1);
    }

    /// <summary>The chapter track a marker stands for: the number after its prefix; -1 (logged) if there is none.</summary>
    public static int TrackOf(RectTransform marker)
    {
        string name = marker.gameObject.name;
        if (name.Length > MarkerPrefixLength
            && int.TryParse(name.AsSpan(MarkerPrefixLength), NumberStyles.None, CultureInfo.InvariantCulture, out int k))
            return k;
        Debug.LogWarning($"Chapter marker \"{name}\" names no chapter track; its music is left as it is");
        return -1;
    }

    /// <summary>
    /// The music follows the chapter on screen: a visible marker's track is heard; between markers,
    /// the side of the screen's centre on which a boundary stone lies picks one of two neighbours.
    /// Dialogs halve it; nothing changes while the map moves.
    /// </summary>
    protected override void Update()
    {
        float v = isVolumeDown || EconomyDialogOpen() ? 0.5f : 1f;
        bool moving = scroll is not null && scroll.velocity != Vector2.Zero;
        if (moving || Prefs.GetInt(StoreKeys.MusicMute) != 0)
        {
            isNull = true;
            return;
        }
        int last = LastTrack();
        for (int i = 0; i < lstPointChap.Count && i < tracks.Length; i++)
        {
            int k = tracks[i];
            if (k < 0) continue;
            var marker = lstPointChap[i];
            if (ScreenCheck.IsRendered(marker.gameObject))
            {
                SetVolume(k, v);
                isNull = false;
                continue;
            }
            if (!isNull)
            {
                SetVolume(k, 0);
                continue;
            }
            var boundary = Boundary(marker);
            if (boundary is null || !ScreenCheck.IsRendered(boundary)) continue;
            // The last chapter has no chapter after it: its own track stays.
            int next = Math.Min(k + 1, last);
            if (boundary.transform.position.X >= 0)
            {
                SetVolume(next, 0);
                SetVolume(k, v);
            }
            else
            {
                SetVolume(k, 0);
                SetVolume(next, v);
            }
        }
    }

    /// <summary>The refill dialog and the shop lower the music too, while they are open over the map.</summary>
    static bool EconomyDialogOpen() =>
        EnergyRefill.instance?.dialog is { activeInHierarchy: true } || ShopManager.instance?.Dialog_Shop is { activeInHierarchy: true };

    static int LastTrack() => SoundsManager.instance is { } s ? Math.Max(1, Math.Min(10, s.lstMusics.Count - 1)) : 10;

    static GameObject? Boundary(RectTransform marker) =>
        marker.parent is { childCount: > 0 } p ? p.GetChild(0).gameObject : null;

    static void SetVolume(int track, float volume)
    {
        if (SoundsManager.instance is not { } s || track < 1 || track >= s.lstMusics.Count) return;
        s.lstMusics[track].volume = volume;
    }

    /// <summary>A level button's tap also covers the map with the loading overlay (not without a heart, unless in relaxed mode).</summary>
    public void Puzzle_Scene()
    {
        if (RelaxedMode.NeedsHeart && Prefs.GetInt(StoreKeys.Heart) <= 0)
        {
            Energy.instance?.hienthi_panel();
            return;
        }
        GameMenu.instance?.icon_Select_Chapter?.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("out");
        if (loading is not null)
        {
            loading.gameObject.SetActive(true);
            loading.FadeTo(1f, 1.5f);
            loading.gameObject.GetComponentInChildren<LoadingLevel>(true)?.Show();
        }
        handTutorial?.gameObject.SetActive(false);
    }

    public void OpenBook()
    {
        isVolumeDown = true;
        if (book is not null) book.transform.localScale = Vector3.One;
        book?.Eff_book?.SetActive(false);
        Bridge.instance?.ShowInterstitial();
    }

    public void CloseBook()
    {
        isVolumeDown = false;
        isGift = false;
        if (book is not null) book.transform.localScale = Vector3.Zero;
        if (!Prefs.HasKey(StoreKeys.FirstBook)) Hand();
        Prefs.SetInt(StoreKeys.FirstBook, 1);
        book?.SetButton();
    }

    /// <summary>Shows the hand and brings it under the first or second level button, tapping.</summary>
    public void Hand()
    {
        if (handTutorial is null) return;
        var hand = handTutorial.gameObject;
        hand.SetActive(true);
        var target = GameObject.Find(Prefs.GetInt(StoreKeys.HighestLevel) > 1 ? "lv2" : "lv1", true);
        if (target is null) return;
        var to = target.transform.position - new Vector3(0, 0.7f, 0);
        hand.transform.MoveTo(to, 1f).OnComplete(() => handTutorial.SetSkeletonAnimation("click"));
    }
}
