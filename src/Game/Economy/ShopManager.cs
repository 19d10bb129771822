using System.Collections;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.FindIt;

namespace Game.Economy;

/// <summary>
/// The coin shop: a dialog with a strip of offer cards paged by two arrows. It sits on the object
/// named "Shop", whose child 0 is the dialog: whether that child shows is how the coin counter knows
/// the shop is open. Without the ad-free offer (bought) the strip is one card narrower.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public const float StripWidth = 2020f, StripWidthAdFree = 1736f;
    public const float SecondPage = -878f, SecondPageAdFree = -594f;

    public static ShopManager? instance;

    public GameObject? Dialog_Shop;
    public GameObject? bg_shop;
    public SpineGraphic? spineTitle;
    public SpineGraphic? spineTitle_hand;
    /// <summary>The title text, shown once the title has animated in.</summary>
    public GameObject? textShop;
    /// <summary>The strip of offer cards that moves sideways.</summary>
    public RectTransform? content;
    public GameObject? arrNext;
    public GameObject? arrBack;
    public Text? txtCoinsEffect;
    public GameObject? Eff_Coin;
    public GameObject? Eff_Coin_InShop;
    public GameObject? Hub_EffCoin;
    /// <summary>The "no more adverts" card: it leaves the strip once bought.</summary>
    public GameObject? adFreeCard;

    /// <summary>The dialog object (the same as <see cref="Dialog_Shop"/>), for callers that only ask whether it shows.</summary>
    public GameObject? dialog => Dialog_Shop;

    static bool AdFree => Prefs.HasKey(StoreKeys.RemoveAds);

    /// <summary>Where the strip's second page is with the cards it holds now.</summary>
    public static float SecondPageX => AdFree ? SecondPageAdFree : SecondPage;

    protected override void Awake()
    {
        instance = this;
        AutoContent();
    }

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (textShop is not null && textShop.activeSelf && !(transform.childCount > 0 && transform.GetChild(0).gameObject.activeInHierarchy))
            textShop.SetActive(false);
    }

    /// <summary>Sizes the strip for the cards on it; a strip left past its new end comes back to it.</summary>
    public void AutoContent()
    {
        bool adFree = AdFree;
        if (adFreeCard is not null && adFreeCard.activeSelf == adFree) adFreeCard.SetActive(!adFree);
        if (content is null) return;
        content.sizeDelta = new Vector2(adFree ? StripWidthAdFree : StripWidth, 0f);
        if (content.localPosition.X < SecondPageX - 0.5f) content.transform.LocalMoveXTo(SecondPageX, 0.4f);
    }

    public void OpenShop()
    {
        CoinManager.instance?.SyncRunning();
        Dialog_Shop?.SetActive(true);
        // The map dims its music while the shop is open (set there, where the music lives).
        spineTitle?.SetSkeletonAnimation_DontLoop("in");
        spineTitle_hand?.SetSkeletonAnimation_DontLoop("in");
        bg_shop?.SetActive(true);
        Sound("Button");
        spineTitle_hand?.gameObject.SetActive(true);
        StartCoroutine(HandIdle());
        Sound("Dialog");
    }

    IEnumerator HandIdle()
    {
        yield return new WaitForSeconds(1.1f);
        spineTitle_hand?.SetSkeletonAnimation("idle");
    }

    public void CloseShop()
    {
        StartCoroutine(Close());
        Sound("Button");
        Sound("DialogOut");
        spineTitle_hand?.gameObject.SetActive(false);
        // In a level the shop opened because the coins for a continue were short: that button works again.
        if (SceneManager.GetActiveScene().buildIndex == 1 && GM.instance?.btnCoinContinue is { } resume) resume.interactable = true;
    }

    IEnumerator Close()
    {
        yield return new WaitForSeconds(0.2f);
        Dialog_Shop?.SetActive(false);
        bg_shop?.SetActive(false);
    }

    public void Btn_Next_Click()
    {
        Sound("Button");
        content?.transform.LocalMoveXTo(SecondPageX, 1f);
    }

    public void Btn_Previous_Click()
    {
        Sound("Button");
        content?.transform.LocalMoveXTo(0f, 1f);
    }

    /// <summary>The big coin burst: the pile pops up in the middle, the amount shows, then it all fades.</summary>
    public void SetEffect_Coin()
    {
        if (Eff_Coin is not null)
        {
            Eff_Coin.transform.position = Vector3.Zero;
            Eff_Coin.transform.ScaleTo(1f, 0.3f);
            if (Eff_Coin.transform.childCount > 1)
            {
                var pile = Eff_Coin.transform.GetChild(1);
                pile.ScaleTo(1.5f, 0.3f);
                pile.gameObject.GetComponent<Image>()?.FadeTo(1f, 0.5f);
            }
        }
        if (txtCoinsEffect is not null)
        {
            txtCoinsEffect.transform.ScaleTo(1f, 0.3f);
            txtCoinsEffect.FadeTo(1f, 0.3f);
        }
        Hub_EffCoin?.SetActive(true);
        Sound("GetCoin");
        StartCoroutine(ShowAmount());
        StartCoroutine(FadeBurst());
    }

    IEnumerator ShowAmount()
    {
        yield return new WaitForSeconds(0.9f);
        txtCoinsEffect?.gameObject.SetActive(true);
    }

    IEnumerator FadeBurst()
    {
        yield return new WaitForSeconds(2f);
        var hubImage = Hub_EffCoin is { transform.childCount: > 0 } hub ? hub.transform.GetChild(0).gameObject.GetComponent<Image>() : null;
        hubImage?.FadeTo(0f, 1f);
        if (Hub_EffCoin is { transform.childCount: > 2 } h) h.transform.GetChild(2).gameObject.GetComponent<Text>()?.FadeTo(0f, 1f);
        Transform? pile = Eff_Coin is { transform.childCount: > 1 } e ? e.transform.GetChild(1) : null;
        pile?.gameObject.GetComponent<Image>()?.FadeTo(0f, 1f);
        Eff_Coin?.transform.ScaleTo(0f, 0.3f);
        txtCoinsEffect?.transform.ScaleTo(0f, 1f);
        yield return new WaitForSeconds(0.5f);
        Eff_Coin_InShop?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        hubImage?.FadeTo(0.6f, 1f);
        Hub_EffCoin?.SetActive(false);
        if (Eff_Coin is not null)
        {
            Eff_Coin.transform.localScale = Vector3.Zero;
            if (pile is not null) pile.localScale = Vector3.Zero;
        }
    }

    static void Sound(string name) => SoundsManager.instance?.Sounds(name);
}
