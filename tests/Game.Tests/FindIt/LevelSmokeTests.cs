/*
 * Plays level 12 from start to win and checks the main steps on the way.
 */
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

[Collection(GameStatics.Name)]
public class LevelSmokeTests
{
    [Fact]
    public void Level_12_builds_its_board_and_finding_every_item_wins_it()
    {
        using var game = new LevelGame().StartLevel(12);
        var board = game.Board;
        Assert.Equal("Map_12", board.name);
        Assert.Equal(board.numItems, board.lstHint.Count);
        game.Step(0.5);
        game.FindAll();
        Assert.Equal(board.numItems, game.Gm.countItem);
        // Progress is checked first, with level 13 stored as the highest; the win dialog is looked
        // for 1.2 s later.
        game.Step(1.1);
        Assert.True(game.Store.HasKey(StoreKeys.Lv(13)));
        Assert.Equal(13, game.Store.GetInt(StoreKeys.HighestLevel));
        game.Step(1.2);
        Assert.True(game.Gm.Panel_Win!.activeSelf);
    }
}
