using Engine.Tweening;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The coin counter. The first one ever started sets up the purse with 200 coins. Outside the shop
/// it shows the balance at once; while the shop is open it shows a running value that counts up to
/// the balance when coins arrive.
/// </summary>
public sealed class CoinManager : Behaviour
{
    public const int StartingCoins = 200;

    public static CoinManager? instance;

    /// <summary>The value shown while the shop is open; the count-up moves it.</summary>
    public static float currentCoin;

    public Text? txtCoin;
    public ShopManager? shopManager;

    Tween? countUp;
    int shown = int.MinValue;
    bool warnedNoShop;
    int? held;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(StoreKeys.First))
        {
            Prefs.SetInt(StoreKeys.First, 1);
            Prefs.SetInt(StoreKeys.Coin, StartingCoins);
        }
        int coins = Prefs.GetInt(StoreKeys.Coin);
        Show(coins);
        currentCoin = coins;
        shopManager = GameObject.Find("Shop")?.GetComponent<ShopManager>();
    }

    protected override void Update()
    {
        if (held is { } h)
        {
            Show(h);
            return;
        }
        if (shopManager is null)
        {
            if (!warnedNoShop)
            {
                Debug.LogWarning("The coin counter found no object named \"Shop\" in this scene; it shows the balance only");
                warnedNoShop = true;
            }
            Show(Prefs.GetInt(StoreKeys.Coin));
            return;
        }
        if (ShopShowing) Show(Rounded(currentCoin));
        else Show(Prefs.GetInt(StoreKeys.Coin));
    }

    bool ShopShowing => shopManager is { transform.childCount: > 0 } shop && shop.transform.GetChild(0).gameObject.activeInHierarchy;

    /// <summary>Counts the shown value up (or down) to the balance over one second.</summary>
    public void SetRunCoins()
    {
        // A second count-up takes over from wherever the first one has got to.
        countUp?.Kill();
        countUp = Tween.To(() => currentCoin, v =>
        {
            currentCoin = v;
            Show(Rounded(v));
        }, Prefs.GetInt(StoreKeys.Coin), 1f);
    }

    /// <summary>
    /// The running value starts from the balance as the shop opens: coins won or spent since the
    /// scene started would otherwise show as a stale number until the next count-up.
    /// </summary>
    public void SyncRunning()
    {
        countUp?.Kill();
        currentCoin = Prefs.GetInt(StoreKeys.Coin);
    }

    /// <summary>Keeps showing <paramref name="coins"/> while a show draws coins already in the purse toward the counter.</summary>
    public void Hold(int coins) => held = coins;

    /// <summary>Back to showing the balance.</summary>
    public void Release() => held = null;

    /// <summary>To the nearest whole coin, halves to the even neighbour.</summary>
    public static int Rounded(float value) => float.IsFinite(value) ? (int)Math.Round(value, MidpointRounding.ToEven) : 0;

    void Show(int coins)
    {
        if (txtCoin is null || coins == shown) return;
        shown = coins;
        txtCoin.text = NumberText.Of(coins);
    }
}
