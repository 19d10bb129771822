/*
 * Toggles between the txt_Full label and the heart number, and picks which heart panel to open
 * from the stored count; other code reaches it through the static instance, set in Start, and
 * queued work runs in Update.
 */
using Game.Core;
using Game.Economy;
using Game.Services;

namespace Game.FindIt;

/// <summary>On the level-lost dialog's parent: shows the player's hearts and enables the coin continue.</summary>
public sealed class FailGamplay : Behaviour
{
    public static FailGamplay? instance;

    public GameObject? txt_Full;
    public Text? Txt_number;
    public GameObject? HUB_heart;
    public GameObject? HUB_HeartFull;
    public Button? btnCoin;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    protected override void Start()
    {
        instance = this;
        SetHeart();
    }

    protected override void OnDestroy()
    {
        // If another copy has registered since, its reference must survive this one's destruction.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    public void SetHeart()
    {
        if (txt_Full is null || Txt_number is null) return;
        // Only the key's presence counts; its stored value is not read.
        bool unlimited = Prefs.HasKey(StoreKeys.FullHeart);
        txt_Full.SetActive(unlimited);
        Txt_number.gameObject.SetActive(!unlimited);
    }

    public void EnableButton()
    {
        if (btnCoin is not null) btnCoin.interactable = true;
    }

    public void hienthi_panel()
    {
        // With 5 hearts HUB_heart opens, with 6 HUB_HeartFull, with 0 the refill; a negative count
        // opens nothing.
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts is >= 1 and <= 5) HUB_heart?.SetActive(true);
        else if (hearts == 0) EnergyRefill.instance?.Open_Rifill();
        else if (hearts > 5) HUB_HeartFull?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (gameObject.activeInHierarchy) Bridge.instance?.DontBanner();
    }
}
