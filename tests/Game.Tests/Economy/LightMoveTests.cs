/*
 * Steps game time through the shop's highlighted card and checks its light sweep and its idle and
 * click animations. OpenShop starts a game, opens the shop and finds the LightMove in the strip,
 * inactive objects included. The tests then advance the clock by fixed steps and read the light's
 * alpha and local x, or the name of the playing animation.
 */
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class LightMoveTests
{
    static (EconomyGame game, LightMove sweep) OpenShop()
    {
        var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Shop.OpenShop();
        var sweep = game.Shop.content!.gameObject.GetComponentInChildren<LightMove>(true)!;
        return (game, sweep);
    }

    static string Playing(LightMove sweep) => sweep.spineGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void The_light_crosses_the_highlighted_card_fades_and_goes_back_out_of_sight_every_idle()
    {
        var (game, sweep) = OpenShop();
        using var _ = game;
        // Checks fall at 1.7, 2.4, 2.8 and 4.4 s after opening, between the light events due at
        // 1.3, 2.15 and 3.3 s. The second sweep is read at 4.9 and 5.6 s, 3.2 s after its
        // counterparts.
        var light = sweep.light!;
        // The idle starts 0.1 s after the card shows; its light events come at 1.2, 2.05 and 3.2 s.
        game.Step(0.1 + 1.2 + 0.4);
        Assert.Equal("idle", Playing(sweep));
        Assert.Equal(1f, light.color.a, 0.01f);

        game.Step(0.7);
        Assert.Equal(sweep.targetX, light.transform.localPosition.X, 0.5f);
        game.Step(0.4);
        Assert.Equal(0f, light.color.a, 0.01f);

        game.Step(1.6);
        Assert.Equal(sweep.currentX, light.transform.localPosition.X, 0.5f);
        Assert.Equal(0f, light.color.a, 0.01f);

        // And the next sweep, the same.
        game.Step(0.5);
        Assert.Equal(1f, light.color.a, 0.01f);
        game.Step(0.7);
        Assert.Equal(sweep.targetX, light.transform.localPosition.X, 0.5f);
    }

    [Fact]
    public void Watching_the_highlighted_card_presses_it_and_then_the_idle_comes_back()
    {
        var (game, sweep) = OpenShop();
        using var _ = game;
        game.Step(0.5);
        var buy = sweep.GetComponentInChildren<Buy>(true)!;

        buy.BtnWatchVideo_Click();
        // No step has run yet, so the click animation must start within the button call itself.
        Assert.Equal("click", Playing(sweep));
        game.Step(0.3);

        Assert.Equal("idle", Playing(sweep));
        Assert.Equal(buy.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Shop.txtCoinsEffect!.text);
    }
}
