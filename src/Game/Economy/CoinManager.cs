using Game.Core;

namespace Game.Economy;

/// <summary>The coin display; the first time one starts, the player's purse is set up with 200 coins.</summary>
public sealed class CoinManager : Behaviour
{
    public static CoinManager? instance;

    public Text? txtCoin;
    int shown = int.MinValue;

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(StoreKeys.First))
        {
            Prefs.SetInt(StoreKeys.First, 1);
            Prefs.SetInt(StoreKeys.Coin, 200);
        }
    }

    protected override void Update()
    {
        int coins = Prefs.GetInt(StoreKeys.Coin);
        if (txtCoin is null || coins == shown) return;
        shown = coins;
        txtCoin.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
