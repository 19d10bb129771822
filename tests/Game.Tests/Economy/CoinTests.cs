/*
 * Tests the coin counter: the one-time gift of 200 coins, the rounding of the running value, and
 * when the displayed text follows the stored purse. Two games sharing one memory store stand for
 * two launches by the same player.
 */
using System.Globalization;
using Game.Core;
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class CoinTests
{
    [Fact]
    public void The_first_counter_ever_started_gives_200_coins_and_a_later_start_leaves_the_purse_alone_even_empty()
    {
        var store = new Engine.Storage.MemoryStore();
        using (var first = new EconomyGame(store).Start())
        {
            Assert.Equal(200, first.Level.Coins);
            Assert.Equal(1, first.Store.GetInt(StoreKeys.First));
            // Emptied after the first-start flag is set, so the second launch would show 200 if
            // the gift depended on an empty purse.
            store.SetInt(StoreKeys.Coin, 0);
        }

        using var second = new EconomyGame(store).Start();

        Assert.Equal(0, second.Level.Coins);
        Assert.Equal("0", second.Coins.txtCoin!.text);
    }

    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(13.49f, 13)]
    [InlineData(-0.5f, 0)]
    public void The_running_value_is_shown_to_the_nearest_coin_halves_to_even(float running, int shown)
    {
        Assert.Equal(shown, CoinManager.Rounded(running));
    }

    [Fact]
    public void Outside_the_shop_the_counter_shows_every_change_at_once_and_inside_it_shows_the_running_value()
    {
        using var game = new EconomyGame().WithPurse(coins: 300, hearts: 3).Start();
        int Shown() => int.Parse(game.Coins.txtCoin!.text, CultureInfo.InvariantCulture);

        game.Store.SetInt(StoreKeys.Coin, 302);
        game.Level.Driver.Frame();
        Assert.Equal(302, Shown());

        game.Shop.OpenShop();
        game.Store.SetInt(StoreKeys.Coin, 304);
        game.Step(0.5);
        // The store already holds 304, but with the shop open the text stays at 302 until
        // SetRunCoins starts the run towards it.
        Assert.Equal(302, Shown());

        game.Coins.SetRunCoins();
        game.Step(1.05);
        Assert.Equal(304, Shown());
    }
}
