using System.Globalization;
using Engine.Hosting;
using Engine.Services;
using Game.Core;

namespace Game.Services;

/// <summary>
/// The one door to the outside services: rewarded videos, interstitials, the banner, analytics and
/// the maker's pages. It survives scene loads and brings video rewards back to the main thread.
/// </summary>
public sealed class Bridge : Behaviour
{
    static Bridge? mInstance;

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>Deployment settings: the maker's store, social and photo pages.</summary>
    public static string StorePage = "";
    public static string SocialPage = "";
    public static string PhotoPage = "";

    public static Bridge? instance
    {
        get
        {
            if (mInstance == null)
            {
                mInstance = FindObjectOfType<Bridge>();
            }
            return mInstance;
        }
    }

    protected override void Awake()
    {
        if (mInstance != null && !ReferenceEquals(mInstance, this))
        {
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    // ---------- adverts ----------

    /// <summary>Asks for a rewarded video; <paramref name="e"/> runs once, on the main thread, when the reward is earned.</summary>
    public void ShowReward(Action e)
    {
        var queue = ExecuteOnMainThread;
        Action step = () =>
        {
            LogEvent("IS_RewaredComplete");
            e();
        };
        ShowAds.Instance?.ShowAd(() => queue.Enqueue(step));
        Debug.Log("reward");
    }

    public void ShowInterstitial()
    {
        if (Prefs.GetInt(StoreKeys.HighestLevel) > 3) ShowAds.Instance?.ShowInterstitial();
    }

    public void ShowBanner()
    {
        Debug.Log("ShowBanner");
        ShowAds.Instance?.showBanner();
        // No banner is drawn once adverts are removed: no room to make for it either.
        if (ShowAds.Instance is not { isremoveads: true }) GlobalAds.instance?.ShowAds();
    }

    /// <summary>Hides the banner, and the content that made room for it moves back down.</summary>
    public void DontBanner()
    {
        ShowAds.Instance?.hideBanner();
        if (GlobalAds.instance is { isShowAds: true } room) room.HideAds();
    }

    // ---------- analytics ----------

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void TimesPlay(int level) => LogEvent("numberplayonlevel_" + N(level));

    public void UsedHint(int level) => LogEvent("hint_" + N(level));

    public void LevelCompleted(int level)
    {
        LogEvent("completedlevel_" + N(level));
        Guarded(a => a.SetUserProperty("completedlevel", "level_" + N(level)));
    }

    internal static void LogEvent(string name) => Guarded(a => a.LogEvent(name));

    static void Guarded(Action<IAnalytics> call)
    {
        var analytics = GameHost.HasCurrent ? GameHost.Current.Services.Get<IAnalytics>() : null;
        if (analytics is null) return;
        try
        {
            call(analytics);
        }
        catch (Exception)
        {
            // Analytics must never stop the game.
        }
    }

    // ---------- pages ----------

    public void Rated()
    {
        // Only players who liked the game are sent to the store.
        if (Rate.instance is { } rate && rate.numStars > 3) OpenPage(StorePage);
    }

    public void Facebook() => OpenPage(SocialPage);

    public void Instagram() => OpenPage(PhotoPage);

    static void OpenPage(string address)
    {
        if (string.IsNullOrEmpty(address)) return;
        GameHost.Current.Services.Get<IWebPageOpener>()?.Open(address);
    }
}
