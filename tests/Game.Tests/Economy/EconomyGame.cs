using Engine.Objects;
using Engine.Storage;
using Game.Core;
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

/// <summary>
/// A level with its economy, a wall clock the test sets, and rewarded videos the test watches
/// itself: every video asked for waits in <see cref="Videos"/> until <see cref="WatchVideo"/>
/// hands out its reward, as a watched video would.
/// </summary>
public sealed class EconomyGame : IDisposable
{
    /// <summary>A plain Saturday noon, far from any change of the clocks.</summary>
    public static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public EconomyGame(MemoryStore? store = null)
    {
        Clock = Noon;
        WallClock.Now = () => Instant ?? Clock;
        RewardedVideo.Override = grant => Videos.Add(grant);
        CoinManager.currentCoin = 0;
        TimeEnegry.instance = null;
        BuyFullHeart.instance = null;
        Level = new LevelGame(store: store);
    }

    public LevelGame Level { get; }
    public MemoryStore Store => Level.Store;
    public DateTime Clock { get; set; }

    /// <summary>When set, the instant the game's wall clock reads instead of <see cref="Clock"/>.</summary>
    public DateTimeOffset? Instant { get; set; }
    public List<Action> Videos { get; } = new();

    public Energy Energy => Energy.instance ?? throw new InvalidOperationException("no heart controller");
    public TimeEnegry Countdown => TimeEnegry.instance ?? throw new InvalidOperationException("no heart countdown");
    public BuyFullHeart Unlimited => BuyFullHeart.instance ?? throw new InvalidOperationException("no unlimited-hearts countdown");
    public ShopManager Shop => ShopManager.instance ?? throw new InvalidOperationException("no shop");
    public EnergyRefill Refill => EnergyRefill.instance ?? throw new InvalidOperationException("no refill dialog");
    public CoinManager Coins => CoinManager.instance ?? throw new InvalidOperationException("no coin counter");

    public int Hearts => Store.GetInt(StoreKeys.Heart);

    /// <summary>A returning player with these coins and hearts (the first-start gifts already given).</summary>
    public EconomyGame WithPurse(int coins, int hearts)
    {
        Level.WithPurse(coins, hearts);
        return this;
    }

    /// <summary>The heart countdown as the last run left it: saved <paramref name="secondsAgo"/> before now with <paramref name="left"/> to go.</summary>
    public EconomyGame WithSavedCountdown(double secondsAgo, float left)
    {
        Store.SetString(StoreKeys.TimeEnergy, CountdownStamp.Write(Clock.AddSeconds(-secondsAgo)));
        Store.SetFloat(StoreKeys.TimerEnergy, left);
        return this;
    }

    /// <summary>An unlimited period as the last run left it.</summary>
    public EconomyGame WithSavedPeriod(double secondsAgo, float left)
    {
        Store.SetInt(StoreKeys.FullHeart, 1);
        Store.SetString(StoreKeys.TimeFullHeart, CountdownStamp.Write(Clock.AddSeconds(-secondsAgo)));
        Store.SetFloat(StoreKeys.TimerFullHeart, left);
        return this;
    }

    /// <summary>The device lives in <paramref name="zone"/> and its clock reads <paramref name="now"/>.</summary>
    public EconomyGame InZone(TimeZoneInfo zone, DateTimeOffset now)
    {
        WallClock.Zone = zone;
        Instant = now;
        return this;
    }

    /// <summary>Starts find-it level 12 and runs its first frame.</summary>
    public EconomyGame Start()
    {
        Level.StartLevel(12);
        return this;
    }

    public void Step(double seconds) => Level.Step(seconds);

    /// <summary>The player watches the oldest video asked for to the end.</summary>
    public void WatchVideo()
    {
        var grant = Videos[0];
        Videos.RemoveAt(0);
        grant();
    }

    /// <summary>Taps a button of the economy (its tap area is the child "Hit").</summary>
    public void Press(Component button) => Level.Press(button);

    public void Press(GameObject target) => Level.Press(target);

    public void Dispose()
    {
        // The scene's last saves read the test's clock.
        Level.Dispose();
        WallClock.Reset();
        RewardedVideo.Override = null;
    }
}
