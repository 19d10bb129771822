/*
 * Visits the menu, a level and the menu again in one run, and checks that the coin and heart texts
 * are filled on both visits.
 */
using Engine.Scenes;
using Game.Economy;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The hearts and coins on a scene opened for the second time in one run.</summary>
[Collection(GameStatics.Name)]
public class CounterReturnTests
{
    [Fact]
    public void The_map_shows_hearts_and_coins_again_after_a_level()
    {
        using var game = new LevelGame().WithPurse(350, 4);
        GM.isMoveMain = true;
        game.StartMenu();
        game.Frames(3);
        Assert.Equal("350", CoinManager.instance!.txtCoin!.text);
        Assert.Equal("4", Energy.instance!.Txtenergy!.text);

        game.LoadLevel(3);
        game.Frames(3);
        // Set before the scene loads, as on the first visit; the wait below asks for the map face
        // as well as the scene name.
        GM.isMoveMain = true;
        SceneManager.LoadScene("MainMenu");
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu" && MapSteps.MapShown, 2));
        game.Frames(3);

        Assert.Equal("350", CoinManager.instance!.txtCoin!.text);
        Assert.Equal("4", Energy.instance!.Txtenergy!.text);
    }
}
