using System.Collections;
using System.Globalization;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.Economy;

namespace Game.FindIt;

/// <summary>
/// The win dialog's reward: the earned stars light up one by one as the dialog settles, and the
/// coins their new stars paid ("+20") fly to the coin counter, which counts up as they land. The
/// coins are in the purse already (paid with the win); this only shows them arriving.
/// </summary>
public sealed class WinRewards : Behaviour
{
    const float FirstStarDelay = 0.45f, StarGap = 0.3f, FlightTime = 0.6f, FlyGap = 0.08f, CountUpTime = 0.6f;
    const int MaxFlyers = 6;

    public StarMarks? stars;
    public GameObject? coinsGroup;
    public Text? coinsText;
    /// <summary>The coins that fly to the counter; they start where <see cref="coinsGroup"/> is.</summary>
    public readonly List<GameObject> flyers = new();

    public WinResult Result { get; private set; }

    float counted;

    public void Play(WinResult result)
    {
        Result = result;
        stars?.Show(0);
        if (coinsGroup is not null) coinsGroup.SetActive(result.Coins > 0);
        if (coinsText is not null) coinsText.text = "+" + result.Coins.ToString(CultureInfo.InvariantCulture);
        foreach (var f in flyers) f.SetActive(false);
        StopAllCoroutines();
        StartCoroutine(Reveal(result));
    }

    IEnumerator Reveal(WinResult result)
    {
        yield return new WaitForSeconds(FirstStarDelay);
        for (int i = 0; i < result.Stars && stars is not null; i++)
        {
            stars.Light(i, true);
            var star = stars.stars[i].transform;
            star.PunchScale(new Vector3(0.35f, 0.35f, 0), 0.4f, 4);
            SoundsManager.instance?.Sounds("StarFly");
            yield return new WaitForSeconds(StarGap);
        }
        if (result.Coins > 0) FlyCoins(result);
    }

    void FlyCoins(WinResult result)
    {
        var counter = CoinManager.instance;
        int balance = Prefs.GetInt(StoreKeys.Coin);
        int before = balance - result.Coins;
        counter?.Hold(before);
        counted = before;
        var to = counter?.txtCoin is { gameObject.activeInHierarchy: true } label ? label.transform.position : Coins_BG.CounterPosition;
        int n = Math.Min(MaxFlyers, Math.Min(flyers.Count, Math.Max(1, result.NewStars * 2)));
        if (n == 0 || coinsGroup is null)
        {
            counter?.Release();
            return;
        }
        var from = coinsGroup.transform.position;
        for (int i = 0; i < n; i++)
        {
            var coin = flyers[i];
            coin.transform.position = from;
            coin.SetActive(true);
            bool last = i == n - 1;
            coin.transform.MoveTo(to, FlightTime).SetDelay(i * FlyGap).OnComplete(() =>
            {
                coin.SetActive(false);
                SoundsManager.instance?.Sounds("SingleCoins");
                if (last) CountUp(before, balance);
            });
        }
    }

    void CountUp(int from, int to)
    {
        var counter = CoinManager.instance;
        if (counter is null) return;
        counted = from;
        Tween.To(() => counted, v =>
        {
            counted = v;
            CoinManager.instance?.Hold(CoinManager.Rounded(v));
        }, to, CountUpTime).OnComplete(() => CoinManager.instance?.Release());
    }

    protected override void OnDisable() => CoinManager.instance?.Release();
}
