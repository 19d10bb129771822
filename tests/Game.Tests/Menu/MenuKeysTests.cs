/*
 * Presses Esc on the map with several dialogs open, or during a cutscene, and checks that each
 * press answers just one thing. Time is stepped after each press so that the closing can finish
 * before the next.
 */
using Engine.Input;
using Game.Economy;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>Esc on the map answers the top dialog, one at a time, as its close button would.</summary>
[Collection(GameStatics.Name)]
public class MenuKeysTests
{
    [Fact]
    public void Esc_closes_the_shop_then_the_settings_then_the_book_one_press_each()
    {
        using var game = MenuGame.AtMap(12);
        var menu = MapSteps.Menu;
        var manager = LevelManager.instance!;
        manager.OpenBook();
        menu.btn_Setting();
        game.Step(0.5);
        // The shop is opened last, over the settings and the book, so it must be the first to
        // close.
        ShopManager.instance!.OpenShop();
        game.Step(0.5);

        game.PressEsc();
        game.Step(0.6);
        Assert.False(ShopManager.instance.Dialog_Shop!.activeSelf);
        Assert.True(menu.Panel_Setting!.activeSelf);

        game.PressEsc();
        game.Step(0.6);
        Assert.False(menu.Panel_Setting.activeSelf);
        // The book counts as open while its scale is above 0; closing shrinks it to 0.
        Assert.True(manager.book!.transform.localScale.X > 0);

        game.PressEsc();
        game.Step(0.6);
        Assert.Equal(0f, manager.book.transform.localScale.X);
        Assert.True(MapSteps.MapShown);
        Assert.Equal("MainMenu", game.ActiveScene);
    }

    [Fact]
    public void Esc_on_a_chapter_cutscene_skips_it_once_its_skip_button_is_up()
    {
        using var game = MenuGame.AtMap(21);
        game.ClearMap();
        // The count is taken before the tap, so UntilLoaded waits for a load that comes after it.
        int loads = game.Loads.Count;
        game.TapLevel(21);
        Assert.True(game.Driver.UntilShown("Canvas/skipIcon", 6));

        game.PressEsc();
        game.Step(0.6);

        Assert.True(game.UntilLoaded(loads, 2));
        Assert.Equal("GamePlay", game.ActiveScene);
    }
}
