using System.Collections;
using Game.Audio;

namespace Game.Economy;

/// <summary>An offer card of the shop: its coins for a rewarded video, counted up on the counter with a burst of coins.</summary>
public sealed class Buy : Behaviour
{
    public int Coins;
    /// <summary>How many hints the coins are worth, shown on the card.</summary>
    public int Hints;
    public Text? txtcoin;
    public Text? txthint;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    protected override void Start()
    {
        if (txtcoin is not null) txtcoin.text = NumberText.Of(Coins);
        if (txthint is not null) txthint.text = NumberText.Of(Hints);
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    protected override void OnDestroy() => ExecuteOnMainThread.Clear();

    public void BtnWatchVideo_Click()
    {
        var queue = ExecuteOnMainThread;
        RewardedVideo.Show(() => queue.Enqueue(Deliver));
        transform.parent?.gameObject.GetComponent<LightMove>()?.SetSkeletonAnimation_DontLoop("click");
        if (ShopManager.instance?.txtCoinsEffect is { } label) label.text = NumberText.Of(Coins);
        SoundsManager.instance?.Sounds("Button");
    }

    void Deliver() => StartCoroutine(Pay());

    IEnumerator Pay()
    {
        yield return new WaitForSeconds(0.2f);
        Prefs.SetInt(Core.StoreKeys.Coin, Prefs.GetInt(Core.StoreKeys.Coin) + Coins);
        CoinManager.instance?.SetRunCoins();
        TimeEnegry.Replay(ShopManager.instance?.Eff_Coin_InShop);
        SoundsManager.instance?.Sounds("MultiCoins");
    }
}
