using System.Collections;
using Game.Audio;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// Energy in hearts: the count on every display, kept within 0..5, spent when a level is given up,
/// topped up by videos, and the three heart panels (some hearts, full, unlimited). The panels stay
/// active and are shown and hidden by their scale.
/// </summary>
public sealed class Energy : Behaviour
{
    const int Max = 5;

    public static Energy? instance;

    public Text? Txtenergy;
    public Text? Txt_number_Refill_0;
    public Text? Txt_Number;
    public Text? TxtenergyLose;
    public Text? TXT_number_TimeUP;
    /// <summary>A count that gives way to <see cref="UnlimitedHeart"/> during an unlimited period.</summary>
    public Text? TXT_number_TimeUp2;
    public GameObject? UnlimitedHeart;
    public Text? Txt_Number_Coin_timeUp;
    /// <summary>The unlimited sign paired with <see cref="Txtenergy"/>.</summary>
    public GameObject? Txt_Full;

    /// <summary>The panel for 1..4 hearts, which offers one more for a video.</summary>
    public GameObject? HUB_heart;
    public SpineGraphic? UI_Anim_Heart_10;
    public SpineGraphic? UI_Anim_click_Video_Heart;
    /// <summary>The panel for full hearts.</summary>
    public GameObject? HUB_HeartFull;
    public SpineGraphic? UI_Heart_Full;
    /// <summary>The panel of an unlimited period; its child 0 is the animated dialog.</summary>
    public GameObject? HUB_BoughtHeartFull;

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    TimeEnegry? time;

    protected override void Awake()
    {
        instance = this;
        time = GetComponent<TimeEnegry>();
    }

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(StoreKeys.EnergyFirst))
        {
            Prefs.SetInt(StoreKeys.Heart, Max);
            Prefs.SetInt(StoreKeys.EnergyFirst, 1);
        }
    }

    protected override void Update()
    {
        ExecuteOnMainThread.Drain();

        int hearts = Prefs.GetInt(StoreKeys.Heart);
        string count = NumberText.Of(hearts);
        SetText(Txtenergy, count);
        SetText(Txt_number_Refill_0, count);
        SetText(Txt_Number, count);
        SetText(TxtenergyLose, count);
        SetText(TXT_number_TimeUP, count);

        bool unlimited = Prefs.HasKey(StoreKeys.FullHeart);
        if (TXT_number_TimeUp2 is not null)
        {
            Show(TXT_number_TimeUp2.gameObject, !unlimited);
            Show(UnlimitedHeart, unlimited);
            if (!unlimited) TXT_number_TimeUp2.text = count;
        }
        if (Txt_Number_Coin_timeUp is not null) Txt_Number_Coin_timeUp.text = NumberText.Of(Prefs.GetInt(StoreKeys.Coin));

        if (hearts < 0) Prefs.SetInt(StoreKeys.Heart, 0);
        else if (hearts > Max) Prefs.SetInt(StoreKeys.Heart, Max);

        if (Txtenergy is not null && Txt_Full is not null)
        {
            Show(Txtenergy.gameObject, !unlimited);
            Show(Txt_Full, unlimited);
        }
    }

    protected override void OnDestroy()
    {
        ExecuteOnMainThread.Clear();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Spends one heart, unless there is none or an unlimited-hearts period runs.</summary>
    public static void MinisEnenrgy()
    {
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts > 0 && !Prefs.HasKey(StoreKeys.FullHeart)) Prefs.SetInt(StoreKeys.Heart, hearts - 1);
    }

    /// <summary>Opens the heart panel that fits: some hearts, none (the refill dialog), full, or unlimited.</summary>
    public void hienthi_panel()
    {
        Sound("Button");
        int h = Prefs.GetInt(StoreKeys.Heart);
        bool unlimited = Prefs.HasKey(StoreKeys.FullHeart);
        if (h == 0)
        {
            EnergyRefill.instance?.Open_Rifill();
        }
        else if (unlimited)
        {
            Open(HUB_BoughtHeartFull, BoughtDialog);
        }
        else if (h is >= 1 and <= 4)
        {
            Open(HUB_heart, UI_Anim_Heart_10);
        }
        else if (h >= Max)
        {
            Open(HUB_HeartFull, UI_Heart_Full);
        }
    }

    void Open(GameObject? panel, SpineGraphic? dialog)
    {
        if (panel is not null) panel.transform.localScale = Vector3.One;
        Sound("Dialog");
        dialog?.SetSkeletonAnimation_DontLoop("in");
    }

    SpineGraphic? BoughtDialog =>
        HUB_BoughtHeartFull is { transform.childCount: > 0 } bought ? bought.transform.GetChild(0).gameObject.GetComponent<SpineGraphic>() : null;

    /// <summary>One more heart for a rewarded video.</summary>
    public void congEnegry()
    {
        var queue = ExecuteOnMainThread;
        RewardedVideo.Show(() => queue.Enqueue(GrantVideoHeart));
        UI_Anim_click_Video_Heart?.SetSkeletonAnimation_DontLoop("click");
        Sound("Button");
    }

    void GrantVideoHeart()
    {
        UI_Anim_click_Video_Heart?.SetSkeletonAnimation("idle");
        Prefs.SetInt(StoreKeys.Heart, Prefs.GetInt(StoreKeys.Heart) + 1);
        TimeEnegry.Replay(time?.Eff_Heart);
        if (Prefs.GetInt(StoreKeys.Heart) > 4)
        {
            Close_HUB_Heart_10();
            Sound("Heartrefill");
        }
    }

    /// <summary><paramref name="a"/> hearts for a rewarded video; the next frame keeps the count within five.</summary>
    public void Click_WatchVideo(int a)
    {
        Sound("Button");
        var queue = ExecuteOnMainThread;
        RewardedVideo.Show(() => queue.Enqueue(() => Prefs.SetInt(StoreKeys.Heart, Prefs.GetInt(StoreKeys.Heart) + a)));
    }

    public void Close_HUB_Full() => Close(UI_Heart_Full);

    public void Close_HUB_Bought() => Close(BoughtDialog);

    public void Close_HUB_Heart_10() => Close(UI_Anim_Heart_10);

    public void Close_Panel_heart() { }

    void Close(SpineGraphic? dialog)
    {
        Sound("Button");
        dialog?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(HidePanels(0.25f));
    }

    IEnumerator HidePanels(float delay)
    {
        yield return new WaitForSeconds(delay);
        Hide(HUB_heart);
        Hide(HUB_HeartFull);
        Hide(HUB_BoughtHeartFull);
    }

    static void Hide(GameObject? panel)
    {
        if (panel is not null) panel.transform.localScale = Vector3.Zero;
    }

    static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go is not null && go.activeSelf != shown) go.SetActive(shown);
    }

    static void Sound(string name) => SoundsManager.instance?.Sounds(name);
}
