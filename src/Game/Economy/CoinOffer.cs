using Engine.Tweening;
using Game.Audio;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// A shop card bought with coins: six hours of unlimited hearts, or no more adverts. While what it
/// sells is already the player's (a period running, the adverts gone) the card says so and sells nothing.
/// </summary>
public sealed class CoinOffer : Behaviour
{
    /// <summary>Six hours of unlimited hearts: a little more than a refill of five hearts.</summary>
    public const int UnlimitedHeartsPrice = 1200;
    /// <summary>No more adverts: a goal the coins of a few chapters reach.</summary>
    public const int RemoveAdsPrice = 2500;

    public CoinOfferKind kind;
    public int price;
    public Text? txtPrice;
    /// <summary>The buy button; it stays enabled so a player short of coins hears and sees why nothing happens.</summary>
    public GameObject? buyButton;
    /// <summary>Shown instead of the button while the card's goods are the player's.</summary>
    public GameObject? ownedNote;
    /// <summary>The card, shaken when the coins are short.</summary>
    public Transform? card;

    protected override void Start()
    {
        if (txtPrice is not null) txtPrice.text = NumberText.Of(price);
    }

    bool Owned => kind switch
    {
        CoinOfferKind.UnlimitedHearts => Prefs.HasKey(StoreKeys.FullHeart),
        _ => Prefs.GetInt(StoreKeys.RemoveAds) == 1,
    };

    protected override void Update()
    {
        bool owned = Owned;
        if (buyButton is not null && buyButton.activeSelf == owned) buyButton.SetActive(!owned);
        if (ownedNote is not null && ownedNote.activeSelf != owned) ownedNote.SetActive(owned);
    }

    public void Click_Buy()
    {
        Sound("Button");
        if (Owned) return;
        int coins = Prefs.GetInt(StoreKeys.Coin);
        if (coins < price)
        {
            Sound("FalsePick");
            if (card is not null && !card.gameObject.IsTweening()) card.PunchScale(new Vector3(0.06f, 0.06f, 0f), 0.35f);
            return;
        }
        Prefs.SetInt(StoreKeys.Coin, coins - price);
        CoinManager.instance?.SetRunCoins();
        switch (kind)
        {
            case CoinOfferKind.UnlimitedHearts:
                if (BuyFullHeart.instance is { } period) period.StartPeriod();
                else Prefs.SetInt(StoreKeys.FullHeart, 1);
                Sound("Heartrefill");
                break;
            case CoinOfferKind.RemoveAds:
                // The advertising controller reads the flag when it starts: adverts stop from the next start.
                Prefs.SetInt(StoreKeys.RemoveAds, 1);
                Prefs.Save();
                ShopManager.instance?.AutoContent();
                Sound("MultiCoins");
                break;
        }
    }

    static void Sound(string name) => SoundsManager.instance?.Sounds(name);
}
