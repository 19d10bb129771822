/*
 * Plays the refill dialog's ways out: paying coins, watching a video, falling through to the shop,
 * and closing without a heart. OpenRefill builds a game with a given purse and opens the dialog,
 * then each test presses a button and checks coins, hearts, dialog and active scene. A video pays
 * only when WatchVideo completes it, so pressing the button and receiving the heart are separate
 * steps.
 */
using Game.Core;
using Game.Scenes.Shared;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

/// <summary>
/// Classes sharing an xUnit collection do not run in parallel with one another, which matters
/// because these tests read static state such as Game.FindIt.GM.
/// </summary>
[Collection(GameStatics.Name)]
public class RefillTests
{
    /// <summary>
    /// Steps 0.4 s before opening and 0.5 s after, so the tests press buttons on a dialog that has
    /// had time to appear.
    /// </summary>
    static EconomyGame OpenRefill(int coins, int hearts)
    {
        var game = new EconomyGame().WithPurse(coins, hearts).Start();
        game.Step(0.4);
        game.Refill.Open_Rifill();
        game.Step(0.5);
        return game;
    }

    [Fact]
    public void Exactly_1000_coins_buy_a_refill_and_the_level_starts_again()
    {
        using var game = OpenRefill(coins: 1000, hearts: 0);
        // The scene is GamePlay before and after the purchase, so its name alone cannot show a
        // restart. The count of loads taken here lets UntilLoaded recognise a new one.
        int loads = game.Level.Loads.Count;

        game.Press(game.Refill.UI_Anim_Btn_coin!);

        Assert.Equal(0, game.Level.Coins);
        Assert.Equal(RefillBuilder.CoinHearts, game.Hearts);
        game.Step(0.35);
        Assert.False(game.Refill.Dialog_Rifill!.gameObject.activeSelf);
        Assert.True(game.Level.UntilLoaded(loads, 0.3));
        Assert.Equal("GamePlay", game.Level.ActiveScene);
    }

    [Fact]
    public void With_999_coins_the_shop_opens_over_the_refill_and_nothing_is_spent()
    {
        using var game = OpenRefill(coins: 999, hearts: 0);

        game.Press(game.Refill.UI_Anim_Btn_coin!);
        game.Step(0.5);

        Assert.Equal(999, game.Level.Coins);
        Assert.Equal(0, game.Hearts);
        Assert.True(game.Shop.Dialog_Shop!.activeSelf);
        Assert.True(game.Refill.Dialog_Rifill!.gameObject.activeSelf);
    }

    [Fact]
    public void A_refill_of_five_with_two_hearts_left_is_held_to_five_by_the_next_frame()
    {
        using var game = OpenRefill(coins: 1500, hearts: 2);

        // The call adds all five at once, 2 + 5 = 7, and the cap is applied only when a frame
        // runs. The price is 1000, which leaves 500 of the 1500 coins.
        game.Refill.Click_Coin_Refill(5);
        Assert.Equal(7, game.Hearts);
        game.Level.Driver.Frame();

        Assert.Equal(5, game.Hearts);
        Assert.Equal(500, game.Level.Coins);
    }

    [Fact]
    public void One_heart_for_a_video_from_none_keeps_the_dialog_open_with_both_offers()
    {
        using var game = OpenRefill(coins: 0, hearts: 0);
        Assert.True(game.Refill.titleOut!.activeSelf);
        Assert.Equal("Out of hearts", game.Refill.titleOut.GetComponent<Engine.UI.Text>()!.text);
        Assert.False(game.Refill.titleMore!.activeSelf);

        game.Press(game.Refill.UI_Anim_Btn_Watch!);
        // Pressing the button only asks for the video, so the count is still zero here.
        Assert.Equal(0, game.Hearts);
        game.WatchVideo();
        game.Step(0.5);

        Assert.Equal(1, game.Hearts);
        Assert.True(game.Refill.Dialog_Rifill!.gameObject.activeSelf);
        // The title follows the count: the player is no longer out of hearts.
        Assert.False(game.Refill.titleOut.activeSelf);
        Assert.True(game.Refill.titleMore.activeSelf);
        Assert.Equal("More hearts", game.Refill.titleMore.GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal("ui/heart", game.Refill.imgHeart!.sprite!.name);
        Assert.Equal("idle", game.Refill.UI_Anim_Btn_Watch!.anim!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal("GamePlay", game.Level.ActiveScene);
    }

    [Fact]
    public void Closed_with_no_heart_in_a_level_the_dialog_goes_and_then_the_map_loads()
    {
        using var game = OpenRefill(coins: 0, hearts: 0);
        int loads = game.Level.Loads.Count;

        game.Press(game.Refill.Dialog_Rifill!.transform.Find("Content/Close")!.gameObject.GetComponent<SpineGraphic>()!);
        game.Step(0.32);
        Assert.False(game.Refill.Dialog_Rifill.gameObject.activeSelf);
        // The order matters: at 0.32 s the dialog is hidden but no load has been counted, and the
        // map arrives within the next 0.1 s.
        Assert.Equal(loads, game.Level.Loads.Count);
        game.Step(0.1);

        Assert.Equal("MainMenu", game.Level.ActiveScene);
        Assert.True(Game.FindIt.GM.isMoveMain);
    }

    [Fact]
    public void A_video_watched_after_the_scene_was_left_grants_nothing()
    {
        using var game = OpenRefill(coins: 0, hearts: 0);
        game.Press(game.Refill.UI_Anim_Btn_Watch!);
        // The video is requested but not finished when the scene is loaded again. The new scene
        // has the same name, so a reward that checked only the scene's name would still be paid.
        Engine.Scenes.SceneManager.LoadScene("GamePlay");
        game.Level.Driver.Frame();

        game.WatchVideo();
        game.Step(0.5);

        Assert.Equal(0, game.Hearts);
    }
}
