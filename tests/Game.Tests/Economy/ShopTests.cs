/*
 * Drives the shop through its buttons and checks paging, purchases, video rewards, the coin
 * counter and closing. OpenShop builds a game with a purse and, on request, the ad-free flag, then
 * opens the shop and lets it settle. Tests act on the cards in the strip, found by coin amount or
 * offer kind, and step the clock until slides and counters have finished.
 */
using Engine.Objects;
using System.Globalization;
using Game.Core;
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class ShopTests
{
    /// <summary>
    /// The ad-free flag is stored before Start, so the scene starts with the offer already owned.
    /// Only the test of the title's entrance skips this helper, because it needs the moment before
    /// the 0.5 s step.
    /// </summary>
    static EconomyGame OpenShop(int coins, bool adFree = false)
    {
        var game = new EconomyGame().WithPurse(coins, hearts: 3);
        if (adFree) game.Store.SetInt(StoreKeys.RemoveAds, 1);
        game.Start();
        game.Step(0.4);
        game.Shop.OpenShop();
        game.Step(0.5);
        return game;
    }

    static SpineGraphic Arrow(GameObject? arrow) => arrow!.GetComponent<SpineGraphic>()!;

    /// <summary>
    /// Removing the offer shortens the strip by 2020 - 1736 = 284 units and moves the second page
    /// by the same amount, 878 - 594 = 284. The visible window is 1142 wide in both cases: 2020 -
    /// 878 and 1736 - 594.
    /// </summary>
    [Theory]
    [InlineData(false, 2020f, -878f)]
    [InlineData(true, 1736f, -594f)]
    public void The_strip_is_one_card_narrower_without_the_ad_free_offer_and_pages_to_match(bool adFree, float width, float secondPage)
    {
        using var game = OpenShop(coins: 0, adFree);
        var strip = game.Shop.content!;

        Assert.Equal(width, strip.rect.width);
        Assert.Equal(!adFree, game.Shop.adFreeCard!.activeSelf);

        game.Press(Arrow(game.Shop.arrNext));
        game.Step(1.05);
        Assert.Equal(secondPage, strip.localPosition.X, 0.01f);
        // The last card's right edge meets the window's right edge.
        var window = (RectTransform)strip.parent!;
        Assert.Equal(window.rect.width, strip.localPosition.X + width, 0.01f);

        // There are only two pages, so a second press on next must leave the strip where it is.
        game.Press(Arrow(game.Shop.arrNext));
        game.Step(1.05);
        Assert.Equal(secondPage, strip.localPosition.X, 0.01f);

        game.Press(Arrow(game.Shop.arrBack));
        game.Step(1.05);
        Assert.Equal(0f, strip.localPosition.X, 0.01f);
    }

    [Fact]
    public void Buying_no_more_adverts_takes_its_card_off_the_strip_and_brings_the_strip_back_to_its_new_end()
    {
        using var game = OpenShop(coins: 3000);
        // Goes to the second page first: the strip then rests at -878, which would leave a gap
        // after the card is gone unless the position is corrected to -594 too.
        game.Press(Arrow(game.Shop.arrNext));
        game.Step(1.05);
        var offer = game.Shop.adFreeCard!.GetComponent<CoinOffer>()!;

        game.Press(offer.buyButton!.GetComponent<SpineGraphic>()!);
        game.Step(0.5);

        Assert.Equal(1, game.Store.GetInt(StoreKeys.RemoveAds));
        Assert.Equal(3000 - CoinOffer.RemoveAdsPrice, game.Level.Coins);
        Assert.False(game.Shop.adFreeCard.activeSelf);
        Assert.Equal(ShopManager.StripWidthAdFree, game.Shop.content!.rect.width);
        Assert.Equal(ShopManager.SecondPageAdFree, game.Shop.content.localPosition.X, 0.01f);
    }

    [Fact]
    public void Short_of_coins_a_coin_offer_sells_nothing()
    {
        // One coin below the price is the closest case that must be refused.
        using var game = OpenShop(coins: CoinOffer.UnlimitedHeartsPrice - 1);
        var offer = FindOffer(game, CoinOfferKind.UnlimitedHearts);

        offer.Click_Buy();
        game.Step(0.5);

        Assert.Equal(CoinOffer.UnlimitedHeartsPrice - 1, game.Level.Coins);
        Assert.False(game.Store.HasKey(StoreKeys.FullHeart));
        Assert.True(offer.buyButton!.activeSelf);
    }

    [Fact]
    public void Two_quick_video_rewards_pay_twice_and_the_counter_counts_up_to_the_end_without_going_back()
    {
        using var game = OpenShop(coins: 200);
        var card = FindVideoCard(game, coins: 100);
        var shown = new List<int>();
        int Shown() => int.Parse(game.Coins.txtCoin!.text, CultureInfo.InvariantCulture);

        // Both videos are requested before either is watched, so two rewards are pending together.
        // The balance must go 200, 300, 400.
        game.Press(card);
        game.Press(card);
        Assert.Equal(2, game.Videos.Count);
        game.WatchVideo();
        for (int i = 0; i < 30; i++)
        {
            game.Level.Driver.Frame();
            shown.Add(Shown());
        }
        // The second reward lands 30 frames after the first. A counter that started over from the
        // old balance would show up as a drop in the recorded values.
        game.WatchVideo();
        for (int i = 0; i < 120; i++)
        {
            game.Level.Driver.Frame();
            shown.Add(Shown());
        }

        Assert.Equal(400, game.Level.Coins);
        Assert.Equal(400, shown[^1]);
        // A value strictly between 200 and 300 proves that the counter climbs through the first
        // reward and does not jump to it.
        Assert.Contains(shown, v => v > 200 && v < 300);
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], $"the counter went back from {shown[i - 1]} to {shown[i]}");
    }

    [Fact]
    public void Closing_the_shop_in_a_level_enables_the_continue_for_coins_again()
    {
        using var game = OpenShop(coins: 0);
        // Switched off by hand, so that only closing the shop can account for the button being
        // usable again.
        game.Level.Gm.btnCoinContinue!.interactable = false;

        game.Shop.CloseShop();
        game.Step(0.25);

        Assert.True(game.Level.Gm.btnCoinContinue.interactable);
        Assert.False(game.Shop.Dialog_Shop!.activeSelf);
        Assert.False(game.Shop.textShop!.activeSelf);
    }

    [Fact]
    public void The_title_text_shows_once_the_title_has_animated_in()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Shop.OpenShop();
        Assert.False(game.Shop.textShop!.activeSelf);

        game.Step(0.5);

        Assert.True(game.Shop.textShop.activeSelf);
        Assert.Equal("idle", game.Shop.spineTitle!.anim!.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// Searches inactive cards too and returns the first with this amount. A missing card throws,
    /// so the test stops with a clear message and not a null reference.
    /// </summary>
    static SpineGraphic FindVideoCard(EconomyGame game, int coins)
    {
        foreach (var buy in game.Shop.content!.gameObject.GetComponentsInChildren<Buy>(true))
            if (buy.Coins == coins) return buy.GetComponent<SpineGraphic>()!;
        throw new InvalidOperationException($"no card of {coins} coins");
    }

    /// <summary>
    /// Internal because UnlimitedHeartsTests buys through the same lookup.
    /// </summary>
    internal static CoinOffer FindOffer(EconomyGame game, CoinOfferKind kind)
    {
        foreach (var offer in game.Shop.content!.gameObject.GetComponentsInChildren<CoinOffer>(true))
            if (offer.kind == kind) return offer;
        throw new InvalidOperationException($"no {kind} card");
    }
}
