using System.Collections;
using System.Text.Json;
using Game.Audio;
using Game.Core;
using Game.Economy;
using Game.Services;

namespace Game.FindIt;

/// <summary>
/// The find-it level's controller: builds the board of the current level, detects the end of the
/// level (time out or all items found), saves progress on a win, prepares the story episode after a
/// story level, chooses the scene after the win dialog, sells hints and serves the dialog buttons.
/// </summary>
public sealed partial class GM : Behaviour
{
    // Game-wide statics, shared across scenes.
    public static GM? instance;
    public static int _level;
    public static bool isSave;
    public static bool isMoveMain;
    public static int countHint;

    const float HoldBeforeWin = 1.0f;
    const float LevelMusicVolume = 0.4f;
    public const int ContinuePrice = 200;

    // Per-attempt state.
    public bool isPause;
    public bool checkLose;
    public bool checkwin;
    public int countItem;
    public float coutTime;
    public float cal;
    public bool isNext;
    public bool isHome;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    // Scene references.
    public List<ItemsSlot> lstItem = new();
    public GameObject? groupItems;
    public GameObject? loadWidth;
    public Image? loadBar;
    public GameObject? CanvasHD;
    public RectTransform? canvas;
    public List<RectTransform> lstContent = new();
    public GameObject? anti_Click;
    public RealTime? realTime;
    public StatusCrossbar? crossBar;
    public Status_Hint? Hint_Spine;
    public SoundsManager? soundManager;
    public GameObject? videoTime;
    public GameObject? BG_Black;
    public Button? btnCoinContinue;

    public GameObject? Panel_Lose;
    public SpineGraphic? UI_fail;
    public SpineGraphic? UI_OutOfCoin;
    public GameObject? Pane_HUB_retry;
    public SpineGraphic? UI_retry;
    public GameObject? Panel_Win;
    public SpineGraphic? UI_Win;
    public GameObject? Dialog_Pause;
    public SpineGraphic? UI_Pause_GamePlay;
    public GameObject? btnPause;
    public SpineGraphic? btn_Click_Pause;
    public GameObject? btn_WatchVideo;
    public GameObject? btn_Coint;
    public SpineGraphic? Anim_btn_Coint_lose;
    public SpineGraphic? Anim_btn_Whatvideo_Lose;
    public SpineGraphic? btn_UI_close_Fail;
    public SpineGraphic? btn_UI_close_Retry;
    public SpineGraphic? btn_Retry;
    public SpineGraphic? btn_Next_Win;
    public SpineGraphic? btn_Home_Win;
    public SpineGraphic? btn_Watch_Video_Win;
    public SpineGraphic? btn_Resume_Pause;
    public SpineGraphic? btn_Select_Pause_Spine;
    public SpineGraphic? btn_Home_Pause_Spine;

    /// <summary>The board built for this level, when its template exists.</summary>
    public GameObject? board;

    public PlayedTime? playedTime;
    public WinRewards? winRewards;
    /// <summary>The stars and coins of this attempt's win.</summary>
    public WinResult lastWin;

    protected override void Awake() => GenerateMap();

    /// <summary>Builds the board "Map_" + level under CanvasHD and reports the level start.</summary>
    void GenerateMap()
    {
        BoardAttempt.Begin(_level);
        var template = Resources.Load("Map_" + _level);
        if (template is not null && CanvasHD is not null)
        {
            board = Instantiate(template, CanvasHD.transform);
            if (board.transform is RectTransform rt)
            {
                rt.offsetMin = Vector2.Zero;
                rt.offsetMax = Vector2.Zero;
            }
            board.transform.localPosition = Vector3.Zero;
            board.transform.localScale = Vector3.One;
            board.transform.SetSiblingIndex(1);
        }
        Bridge.instance?.TimesPlay(_level);
    }

    protected override void Start()
    {
        instance = this;
        countItem = 0;
        soundManager?.MusicInGame();
        Invoke(ShowGroupItems, 0.1f);
        if (!Prefs.HasKey(StoreKeys.HighestLevel)) Prefs.SetInt(StoreKeys.HighestLevel, 0);
        isSave = StoryLevels.IsStoryLevel(_level);
        StartCoroutine(Wait_Anti_Click());
        soundManager?.SetStatusMusicInGame();
        if (_level == 1)
        {
            countHint = 0;
            Invoke(Hint_Map1, 0.2f);
        }
        Bridge.instance?.DontBanner();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    IEnumerator Wait_Anti_Click()
    {
        yield return new WaitForSeconds(0.3f);
        anti_Click?.SetActive(false);
    }

    /// <summary>Shows one slot per item to find and centres the bar for 2, 3 or 4 items.</summary>
    void ShowGroupItems()
    {
        var level = Level.instance;
        if (level is null) return;
        int n = level.numItems;
        for (int i = 0; i < lstItem.Count && i < n; i++) lstItem[i].gameObject.SetActive(true);
        if (groupItems is null) return;
        var p = groupItems.transform.localPosition;
        switch (n)
        {
            case 4:
                groupItems.transform.localPosition = p with { X = 355 };
                if (loadWidth is not null) loadWidth.transform.localScale = loadWidth.transform.localScale with { X = 0.8f };
                break;
            case 3:
                groupItems.transform.localPosition = p with { X = 440 };
                if (loadWidth is not null) loadWidth.transform.localScale = loadWidth.transform.localScale with { X = 0.6f };
                break;
            case 2:
                groupItems.transform.localPosition = p with { X = 530 };
                break;
        }
    }

    protected override void Update()
    {
        ExecuteOnMainThread.Drain();

        if (checkLose && Panel_Lose is not null && !Panel_Lose.activeSelf) Lose();

        var level = Level.instance;
        if (level is not null && countItem == level.numItems && checkwin)
        {
            isPause = true;
            coutTime += Time.deltaTime;
            if (coutTime >= HoldBeforeWin) Win();
        }
    }

    // ---------- progress after a correct tap ----------

    public void ShowStars()
    {
        int slot = countItem - 1;
        if (slot < 0 || slot >= lstItem.Count) return;
        lstItem[slot].Enable_Effect();
        lstItem[slot].Enable_Star();
    }

    public void TextItem()
    {
        if (Level.instance is { } level && countItem == level.numItems) checkwin = true;
    }

    public void DisPlayLoadBar()
    {
        var level = Level.instance;
        if (level is null || level.numItems <= 0) return;
        cal = (float)countItem / level.numItems;
        if (loadBar is not null) loadBar.fillAmount = cal;
    }

    // ---------- loss and win ----------

    void Lose()
    {
        checkLose = false;
        lossCount++;
        lossAnswered = false;
        Panel_Lose!.SetActive(true);
        countHint = 0;
        Bridge.instance?.ShowBanner();
        Sound("Lose");
        Sound("Dialog");
        SetLevelMusicVolume(0);
        Level.instance?.isHint?.SetActive(false);
        // The "+60 s for a video" offer belongs to a running countdown, not to the dialogs of a lost level.
        videoTime?.SetActive(false);

        // The continue costs 200: a player with exactly that much can pay it.
        if (Prefs.GetInt(StoreKeys.Coin) >= ContinuePrice || Prefs.GetInt(StoreKeys.Heart) >= 1)
        {
            UI_fail?.gameObject.SetActive(true);
            UI_OutOfCoin?.gameObject.SetActive(false);
            UI_fail?.SetSkeletonAnimation_DontLoop("in");
            UI_fail?.transform.parent?.gameObject.GetComponent<FailGamplay>()?.EnableButton();
        }
        else
        {
            UI_fail?.gameObject.SetActive(false);
            UI_OutOfCoin?.gameObject.SetActive(true);
            UI_OutOfCoin?.SetSkeletonAnimation_DontLoop("in");
        }
        StartCoroutine(DisableOnject_btn_Video_fail(true, 0));
    }

    void Win()
    {
        // Settled before the progress save below, which would make a first win look like a replay.
        lastWin = LevelStars.Settle(_level, StarRules.Earned(RelaxedMode.On, realTime?.timer ?? 0, playedTime?.seconds ?? 0,
            Level.instance?.countFail ?? 0, realTime is { timesAdded: > 0 }));
        StartCoroutine(Wait_Win());
        SetLevelMusicVolume(0);
        countHint = 0;
        checkwin = false;
        coutTime = 0;
        if (!isSave)
        {
            SaveLevel(StoreKeys.Lv(_level + 1), true);
            Save_Highest_Level(_level + 1);
        }
        Total_SpecialItems.instance?.AddID();
        var level = Level.instance;
        if (level?.btnFail is not null) level.btnFail.SetActive(false);
        if (realTime is not null) realTime.enabled = false;
        if (StoryLevels.IsStoryLevel(_level)) Set_AnimationScene();
        Bridge.instance?.LevelCompleted(_level);
    }

    IEnumerator Wait_Win()
    {
        yield return new WaitForSeconds(1f);
        if (Panel_Win is null) yield break;
        Panel_Win.SetActive(true);
        winRewards?.Play(lastWin);
        Sound("Dialog");
        UI_Win?.SetSkeletonAnimation_DontLoop("in");
        Sound("Win");
        Sound("FireWork");
        var eff = Panel_Win.transform.Find("Eff_Win");
        if (eff is not null && eff.childCount > 0) eff.GetChild(0).gameObject.SetActive(false);
        if (Panel_Win.activeSelf)
        {
            yield return new WaitForSeconds(5f);
            if (Panel_Win.transform.childCount > 2 && Panel_Win.transform.GetChild(2).childCount > 1)
                Panel_Win.transform.GetChild(2).GetChild(1).gameObject.SetActive(false);
        }
        Bridge.instance?.ShowBanner();
    }

    /// <summary>Writes the chapter, stage and pending marker of the episode after this story level.</summary>
    void Set_AnimationScene()
    {
        if (StoryLevels.EpisodeAfter(_level) is not { } e) return;
        Prefs.SetInt(StoreKeys.NumAnim, e.Chapter);
        Prefs.SetInt(StoreKeys.NumStage, e.Stage);
        Prefs.SetInt(StoreKeys.ReloadAnim(_level), e.MarkerValue);
    }

    /// <summary>The scene after the win dialog closes: the episode after Next on a story level, else the map, else the same level.</summary>
    public string SceneAfterWin()
    {
        if (isNext) return StoryLevels.IsStoryLevel(_level) ? "Animation" : "MainMenu";
        if (isHome) return "MainMenu";
        return "GamePlay";
    }

    // ---------- progress writers ----------

    public static void SaveLevel(string lvName, bool islock)
    {
        Prefs.SetString(lvName, JsonSerializer.Serialize(new DataLevel { isLock = islock }, GameJson.Default.DataLevel));
    }

    public static void Save_Highest_Level(int num)
    {
        if (Prefs.GetInt(StoreKeys.HighestLevel) < _level + 1) Prefs.SetInt(StoreKeys.HighestLevel, num);
    }

    // ---------- hints ----------

    public void Hint()
    {
        // Nothing left to point at (the last item was just found): nothing to pay for.
        if (Level.instance is { lstHint.Count: 0 }) return;
        if (Prefs.GetInt(StoreKeys.Hint) >= 1)
        {
            Prefs.SetInt(StoreKeys.Hint, Prefs.GetInt(StoreKeys.Hint) - 1);
        }
        else if (Prefs.GetInt(StoreKeys.Coin) >= 100)
        {
            Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) - 100);
        }
        else
        {
            var queue = ExecuteOnMainThread;
            Bridge.instance?.ShowReward(() => queue.Enqueue(() => Level.instance?.Hint()));
            Sound("Button");
            return;
        }
        if (Hint_Spine is not null)
        {
            Hint_Spine.Status();
            Hint_Spine.Hint_Click();
        }
        Level.instance?.Hint();
        Sound("Button");
    }

    /// <summary>The offer of 60 more seconds for a video, shown in the last 16 seconds.</summary>
    public void btn_AddMoreTime_WatchVideo()
    {
        var queue = ExecuteOnMainThread;
        Bridge.instance?.ShowReward(() => queue.Enqueue(() =>
        {
            RealTime.instance?.AddTimer();
            videoTime?.SetActive(false);
            RealTime.instance?.warning?.SetActive(false);
        }));
        Sound("Button");
    }

    /// <summary>The free hint of level 1.</summary>
    public void Hint_Map1() => Level.instance?.Hint();

    public void StopTime() => isPause = true;

    // ---------- odds and ends ----------

    /// <summary>Resumes after a loss with 60 more seconds.</summary>
    public void Add_MoreTime()
    {
        Panel_Lose?.SetActive(false);
        if (realTime is not null)
        {
            realTime.enabled = true;
            realTime.AddTimer();
        }
    }

    /// <summary>Fades the black overlay in (the tween with id "fade" on it).</summary>
    public void FadeTo()
    {
        if (BG_Black is null) return;
        BG_Black.SetActive(true);
        Engine.Tweening.TweenAnimation.RestartById(BG_Black, "fade");
    }

    /// <summary>Makes room for the banner: content ends <paramref name="num"/> screen pixels higher.</summary>
    public void SetContent(float num)
    {
        if (canvas is null) return;
        float h = canvas.rect.height;
        float H = Math.Max(1, Screen.height);
        foreach (var rt in lstContent)
        {
            rt.offsetMin = Vector2.Zero;
            rt.offsetMax = new Vector2(0, h * num / H);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (SceneManager.GetActiveScene().name == "GamePlay") Prefs.SetInt(StoreKeys.FindItPlaying, _level);
    }

    void SetLevelMusicVolume(float volume)
    {
        if (soundManager is null) return;
        foreach (var s in soundManager.lstMusicsInGame) s.volume = volume;
    }

    /// <summary>The level music volume by the music switch: 0 when muted, else 0.4.</summary>
    void RestoreLevelMusicVolume() => SetLevelMusicVolume(Prefs.GetInt(StoreKeys.MusicMute) != 0 ? 0 : LevelMusicVolume);

    void Sound(string name) => soundManager?.Sounds(name);
}
