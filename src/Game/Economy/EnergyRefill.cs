using System.Collections;
using Game.Audio;
using Game.Core;
using Game.FindIt;

namespace Game.Economy;

/// <summary>
/// The dialog for a player out of hearts: a refill for 1000 coins, or hearts for a video. Closing it
/// decides where the player goes: with hearts, the level or episode starts again; without, the map.
/// </summary>
public sealed class EnergyRefill : Behaviour
{
    public const int Price = 1000;

    public static EnergyRefill? instance;

    public SpineGraphic? Dialog_Rifill;
    public GameObject? Bg_Rifill;
    public SpineGraphic? UI_Anim_Btn_coin;
    public SpineGraphic? UI_Anim_Btn_Watch;
    public GameObject? Eff_Heart;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>The title and the heart picture say what the count says: out of hearts, or more of them.</summary>
    public GameObject? titleOut, titleMore;
    public Image? imgHeart;
    public Sprite? heartFull, heartEmpty;
    int shownHearts = int.MinValue;

    /// <summary>The dialog object (that of <see cref="Dialog_Rifill"/>), for callers that only ask whether it shows.</summary>
    public GameObject? dialog => Dialog_Rifill?.gameObject;

    protected override void Awake() => instance = this;

    protected override void Start() => instance = this;

    protected override void Update()
    {
        ExecuteOnMainThread.Drain();
        ShowState();
    }

    void ShowState()
    {
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts == shownHearts) return;
        shownHearts = hearts;
        bool none = hearts <= 0;
        titleOut?.SetActive(none);
        titleMore?.SetActive(!none);
        if (imgHeart is not null && (none ? heartEmpty : heartFull) is { } picture) imgHeart.sprite = picture;
    }

    protected override void OnDestroy()
    {
        ExecuteOnMainThread.Clear();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Open_Rifill()
    {
        Sound("Dialog");
        // The map dims its music while the dialog is open (set there, where the music lives).
        Dialog_Rifill?.gameObject.SetActive(true);
        Bg_Rifill?.SetActive(true);
        Dialog_Rifill?.SetSkeletonAnimation_DontLoop("in");
    }

    /// <summary><paramref name="a"/> hearts for 1000 coins; with fewer coins the shop opens over the dialog.</summary>
    public void Click_Coin_Refill(int a)
    {
        int coins = Prefs.GetInt(StoreKeys.Coin);
        if (coins < Price)
        {
            ShopManager.instance?.OpenShop();
        }
        else
        {
            Prefs.SetInt(StoreKeys.Coin, coins - Price);
            // Not clamped here: the heart display brings the count back to five on the next frame.
            Prefs.SetInt(StoreKeys.Heart, Prefs.GetInt(StoreKeys.Heart) + a);
            TimeEnegry.Replay(Eff_Heart);
            Sound("Heartrefill");
            Close_Rifill();
        }
        UI_Anim_Btn_coin?.SetSkeletonAnimation_DontLoop("click_btn_brown");
        Sound("Button");
    }

    /// <summary><paramref name="a"/> hearts for a rewarded video.</summary>
    public void Click_WatchVideo(int a)
    {
        var queue = ExecuteOnMainThread;
        RewardedVideo.Show(() => queue.Enqueue(() => GrantVideo(a)));
        UI_Anim_Btn_Watch?.SetSkeletonAnimation_DontLoop("click");
        Sound("Button");
    }

    void GrantVideo(int a)
    {
        Prefs.SetInt(StoreKeys.Heart, Prefs.GetInt(StoreKeys.Heart) + a);
        TimeEnegry.Replay(Eff_Heart);
        if (Prefs.GetInt(StoreKeys.Heart) > 4)
        {
            Close_Rifill();
            Sound("Heartrefill");
        }
        UI_Anim_Btn_Watch?.SetSkeletonAnimation("idle");
    }

    public void Close_Rifill()
    {
        Dialog_Rifill?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(Hide(0.3f));
        int scene = SceneManager.GetActiveScene().buildIndex;
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts <= 0)
        {
            if (scene != 0) StartCoroutine(Load("MainMenu", 0.4f, toMap: true));
            return;
        }
        // With hearts again, the level or the episode the player was stopped in starts over.
        if (scene == 1) StartCoroutine(Load("GamePlay", 0.5f, toMap: false));
        else if (scene == 2) StartCoroutine(Load("Animation", 0.5f, toMap: false));
    }

    IEnumerator Hide(float delay)
    {
        yield return new WaitForSeconds(delay);
        Dialog_Rifill?.gameObject.SetActive(false);
        Bg_Rifill?.SetActive(false);
    }

    IEnumerator Load(string scene, float delay, bool toMap)
    {
        yield return new WaitForSeconds(delay);
        SceneManager.LoadScene(scene);
        if (toMap) GM.isMoveMain = true;
    }

    static void Sound(string name) => SoundsManager.instance?.Sounds(name);
}
