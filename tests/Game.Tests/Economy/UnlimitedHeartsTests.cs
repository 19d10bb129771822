using Engine.Hosting;
using Game.Core;
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class UnlimitedHeartsTests
{
    [Fact]
    public void A_period_with_30_seconds_left_ends_after_31_seconds_away_and_the_display_shows_six_hours_again()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).WithSavedPeriod(secondsAgo: 31, left: 30f);
        Game.FindIt.GM._level = 12;
        game.Level.Host.Start(1);
        Assert.InRange(game.Unlimited.timer, -2f, 0f);

        game.Level.Driver.Frame();

        Assert.False(game.Store.HasKey(StoreKeys.FullHeart));
        Assert.Equal(BuyFullHeart.TIME, game.Unlimited.timer);
        Assert.Equal(["06 ", "00 ", "00 "], [game.Unlimited.txtHours!.text, game.Unlimited.txtMinutes!.text, game.Unlimited.txtSeconds!.text]);
    }

    [Fact]
    public void A_running_period_counts_down_and_shows_hours_minutes_and_seconds_left()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).WithSavedPeriod(secondsAgo: 60, left: 3 * 3600 + 62).Start();
        game.Step(1);

        Assert.True(game.Store.HasKey(StoreKeys.FullHeart));
        Assert.Equal(["03 ", "00 ", "00 "], [game.Unlimited.txtHours!.text, game.Unlimited.txtMinutes!.text, game.Unlimited.txtSeconds!.text]);
    }

    [Fact]
    public void A_clock_set_back_cannot_make_a_period_longer_than_six_hours_at_a_scene_start()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).WithSavedPeriod(secondsAgo: -7200, left: 20000f).Start();

        Assert.True(game.Unlimited.timer <= BuyFullHeart.TIME);
    }

    // Saved with an hour left (two for the old stamp); ten real minutes later the period has ten
    // minutes less, whatever the wall clock did. The spring change used to take seventy minutes
    // off it, the autumn one to give fifty.
    [Theory]
    [InlineData("2026-03-29T01:55:00.0000000+01:00", 3600f, "2026-03-29T01:05:00Z", 3000f)]
    [InlineData("2026-10-25T02:55:00.0000000+02:00", 3600f, "2026-10-25T01:05:00Z", 3000f)]
    [InlineData("10/25/2026 01:55:00", 7200f, "2026-10-25T01:05:00Z", 3000f)]
    public void The_period_loses_real_time_across_a_change_of_the_clocks(string stamp, float left, string now, float timer)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).InZone(DaylightSavingZone.Zone, DaylightSavingZone.Utc(now));
        game.Store.SetInt(StoreKeys.FullHeart, 1);
        game.Store.SetString(StoreKeys.TimeFullHeart, stamp);
        game.Store.SetFloat(StoreKeys.TimerFullHeart, left);
        game.Start();

        Assert.Equal(timer, game.Unlimited.timer, 0.1f);
    }

    public enum SetBack { BeforeSceneStart, WhileUnfocused }

    // A clock set back is no time away and buys no time: the period keeps what it had. It used to
    // refill it, up to six hours on a scene start and without a limit on a return to the window.
    [Theory]
    [InlineData(SetBack.BeforeSceneStart, 3600)]
    [InlineData(SetBack.BeforeSceneStart, 86400)]
    [InlineData(SetBack.WhileUnfocused, 3 * 3600)]
    public void A_clock_set_back_never_lengthens_the_period(SetBack when, int seconds)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3)
            .WithSavedPeriod(secondsAgo: when == SetBack.BeforeSceneStart ? -seconds : 0, left: 600f).Start();
        if (when == SetBack.WhileUnfocused)
        {
            game.Level.Driver.Raise(PlatformEvent.FocusLost);
            game.Clock = game.Clock.AddSeconds(-seconds);
            game.Level.Driver.Raise(PlatformEvent.FocusGained);
        }

        Assert.InRange(game.Unlimited.timer, 599.9f, 600f);
    }

    // Focus changes with this many seconds between them cost that time and nothing more (each
    // change also runs one frame of 1/60 s). Each used to cost about 21.6 s.
    [Theory]
    [InlineData(10, 0.0)]
    [InlineData(10, 5.0)]
    [InlineData(3, 0.25)]
    public void A_focus_change_costs_the_period_only_the_time_that_passed(int changes, double between)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).WithSavedPeriod(secondsAgo: 0, left: 20000f).Start();
        float before = game.Unlimited.timer;

        for (int i = 0; i < changes; i++)
        {
            game.Level.Driver.Raise(PlatformEvent.FocusLost);
            game.Clock = game.Clock.AddSeconds(between);
            game.Level.Driver.Raise(PlatformEvent.FocusGained);
        }

        // Within float rounding of a countdown near 20000 s.
        Assert.InRange(before - game.Unlimited.timer, changes * (between + 1 / 60.0) - 0.05, changes * (between + 1 / 60.0) + 0.05);
    }

    // Saved seconds no period can hold are logged and replaced: more than six hours is six hours,
    // far below zero or not a number is a period that is over. A huge one used to throw in every frame.
    [Theory]
    [InlineData(1e30f, true, 21600f)]
    [InlineData(float.PositiveInfinity, true, 21600f)]
    [InlineData(-1e30f, false, 21600f)]
    [InlineData(float.NaN, false, 21600f)]
    public void A_saved_period_out_of_range_is_logged_and_replaced_by_a_sound_value(float saved, bool running, float timer)
    {
        using var log = new ScopedLog();
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).WithSavedPeriod(secondsAgo: 0, left: 100f).Start();
        game.Store.SetFloat(StoreKeys.TimerFullHeart, saved);
        // A return to the window reloads the period without the six-hour cap of a scene start.
        game.Unlimited.LoadTime();
        game.Step(1);

        Assert.Equal(running, game.Store.HasKey(StoreKeys.FullHeart));
        Assert.InRange(game.Unlimited.timer, timer - 1.5f, timer);
        Assert.Single(log.At(Engine.LogLevel.Warning), m => m.Contains("unlimited-hearts countdown") && m.Contains("outside"));
        Assert.Empty(log.At(Engine.LogLevel.Error));
    }

    [Fact]
    public void Buying_six_hours_starts_the_period_at_once_saved_and_the_displays_switch_to_the_unlimited_sign()
    {
        using var game = new EconomyGame().WithPurse(coins: 1500, hearts: 2).Start();
        game.Step(0.4);
        game.Shop.OpenShop();
        game.Step(0.5);
        var offer = ShopTests.FindOffer(game, CoinOfferKind.UnlimitedHearts);

        offer.Click_Buy();
        game.Level.Driver.Frame();

        Assert.Equal(300, game.Level.Coins);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.FullHeart));
        Assert.Equal(BuyFullHeart.TIME, game.Store.GetFloat(StoreKeys.TimerFullHeart));
        // Stamped at the moment of buying.
        Assert.Equal(CountdownStamp.Write(game.Clock), game.Store.GetString(StoreKeys.TimeFullHeart));
        Assert.True(game.Energy.Txt_Full!.activeSelf);
        Assert.False(game.Energy.Txtenergy!.gameObject.activeSelf);
        Assert.True(game.Countdown.BoughtHeart!.activeSelf);
        Assert.True(offer.ownedNote!.activeSelf);
        Assert.False(offer.buyButton!.activeSelf);
    }

    [Fact]
    public void Six_hours_after_buying_the_period_is_over_and_hearts_are_spent_again()
    {
        var store = new Engine.Storage.MemoryStore();
        DateTime bought;
        using (var first = new EconomyGame(store).WithPurse(coins: 1500, hearts: 2).Start())
        {
            first.Step(0.4);
            ShopTests.FindOffer(first, CoinOfferKind.UnlimitedHearts).Click_Buy();
            first.Step(1);
            Energy.MinisEnenrgy();
            Assert.Equal(2, first.Hearts);
            bought = first.Clock;
        }

        using var second = new EconomyGame(store) { Clock = bought.AddHours(6).AddSeconds(1) }.Start();
        second.Level.Driver.Frame();

        Assert.False(second.Store.HasKey(StoreKeys.FullHeart));
        Energy.MinisEnenrgy();
        Assert.True(second.Hearts < 5);
    }

    [Fact]
    public void A_period_key_of_another_value_counts_as_ended()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).WithSavedPeriod(secondsAgo: 10, left: 600f);
        game.Store.SetInt(StoreKeys.FullHeart, 2);
        game.Start();

        Assert.False(game.Store.HasKey(StoreKeys.FullHeart));
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(-2, 0)]
    [InlineData(5, 5)]
    public void The_heart_counter_keeps_the_count_within_zero_to_five(int written, int kept)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        Assert.NotNull(game.Energy.HUB_HeartFull!.GetComponentInChildren<Heart>(true));
        game.Energy.enabled = false; // so that only the counter keeps the count this frame
        game.Store.SetInt(StoreKeys.Heart, written);
        game.Level.Driver.Frame();

        Assert.Equal(kept, game.Hearts);
    }

    [Fact]
    public void The_heart_bar_is_full_at_five_at_once_and_glides_down_when_a_heart_goes()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 5).Start();
        var bar = game.Energy.HUB_heart!.GetComponentInChildren<ShowHeart>(true)!;
        Assert.Equal(1f, bar.image!.fillAmount);

        game.Store.SetInt(StoreKeys.Heart, 3);
        game.Level.Driver.Frame();
        float first = bar.image.fillAmount;
        game.Step(0.5);

        Assert.InRange(first, 0.6f, 0.999f);
        Assert.Equal(0.6f, bar.image.fillAmount, 0.01f);
    }
}
