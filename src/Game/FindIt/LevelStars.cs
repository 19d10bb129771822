using Game.Core;

namespace Game.FindIt;

/// <summary>
/// A level's best stars, kept in the store, and the coins a win pays for stars beyond that best
/// (each star of a level pays once). A level won before stars were kept has no record: it counts
/// as the three stars its map button always showed, so it keeps showing them and pays no more.
/// </summary>
public static class LevelStars
{
    public const int CoinsPerStar = 10;
    public const int Max = 3;

    public static int Best(int level)
    {
        string key = StoreKeys.Stars(level);
        if (Prefs.HasKey(key)) return Math.Clamp(Prefs.GetInt(key), 0, Max);
        return level < Prefs.GetInt(StoreKeys.HighestLevel) ? Max : 0;
    }

    /// <summary>
    /// Records a win of <paramref name="stars"/> and pays its new stars into the purse. Call it
    /// before the win's progress is saved: an unrecorded level behind the frontier counts as won.
    /// </summary>
    public static WinResult Settle(int level, int stars)
    {
        stars = Math.Clamp(stars, 1, Max);
        int best = Best(level);
        int fresh = Math.Max(0, stars - best);
        string key = StoreKeys.Stars(level);
        if (fresh > 0 || !Prefs.HasKey(key)) Prefs.SetInt(key, Math.Max(best, stars));
        int coins = fresh * CoinsPerStar;
        if (coins > 0) Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) + coins);
        return new WinResult(stars, fresh, coins);
    }
}
