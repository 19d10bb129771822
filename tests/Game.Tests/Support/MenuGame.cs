using Game.Core;
using Game.FindIt;

namespace Game.Tests.Support;

/// <summary>Ways into the menu scene for scenario tests: a fresh store, or a store at a given progress.</summary>
public static class MenuGame
{
    /// <summary>The map as a player returning from a level sees it, with levels 1..frontier-1 won.</summary>
    public static LevelGame AtMap(int frontier, Action<LevelGame>? before = null)
    {
        var game = new LevelGame().WithPurse(500, 5);
        Dev.DevProgress.Apply(game.Store, frontier);
        before?.Invoke(game);
        GM.isMoveMain = true;
        game.StartMenu();
        return game;
    }

    /// <summary>The menu on a fresh store, entered from the title (as at the first launch).</summary>
    public static LevelGame Fresh()
    {
        var game = new LevelGame();
        game.StartMenu();
        return game;
    }

    public static void Win(this LevelGame game, int level) => game.Store.SetString(StoreKeys.Lv(level), "{\"isLock\":true}");
}
