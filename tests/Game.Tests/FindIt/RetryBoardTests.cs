/*
 * Loses level 45 twice, plays it again each time, and compares where the items lie by name. Places
 * copies the positions into a dictionary, which stays usable after a reload has replaced the
 * board. LoseAndPlayAgain returns once the new board is in play, and IsOn supports the check that
 * items can still be tapped.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Play again after a loss deals the items to other spots of the same board; entering the level anew brings back its first layout.</summary>
[Collection(GameStatics.Name)]
public class RetryBoardTests
{
    /// <summary>
    /// Names must be unique on a board, since ToDictionary throws on a duplicate key.
    /// </summary>
    static Dictionary<string, Vector2> Places(Level board) =>
        board.lstHint.ToDictionary(i => i.name, i => ((RectTransform)i.transform).anchoredPosition);

    static void LoseAndPlayAgain(LevelGame game)
    {
        game.LoseLevel();
        game.GiveUpAndWaitForRetry();
        int loads = game.Loads.Count;
        game.Press(game.Gm.btn_Retry!);
        Assert.True(game.UntilLoaded(loads));
        game.UntilPlaying();
        game.Step(0.5);
    }

    [Fact]
    public void Each_retry_moves_the_items_and_the_level_entered_anew_looks_as_at_first()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 5).StartLevel(45).UntilPlaying();
        var first = Places(game.Board);
        var scenery = game.Board.transform.Find("Image/Scene")!.childCount;

        LoseAndPlayAgain(game);
        var second = Places(game.Board);
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        // One item moved by more than 1 unit is enough; others may keep their spots.
        Assert.Contains(first.Keys, k => Vector2.Distance(first[k], second[k]) > 1);
        Assert.Equal(scenery, game.Board.transform.Find("Image/Scene")!.childCount);
        // Still fair: a tap on each item's middle finds it.
        foreach (var item in game.Board.lstHint)
            Assert.True(IsOn(game.Driver.HitAt(game.Driver.ScreenPointOf(item)), item), $"{item.name} is not tappable at its middle");

        LoseAndPlayAgain(game);
        var third = Places(game.Board);
        Assert.Contains(first.Keys, k => Vector2.Distance(first[k], third[k]) > 1);

        game.LoadLevel(45).UntilPlaying();
        Assert.Equal(first, Places(game.Board));
    }

    static bool IsOn(Engine.Objects.GameObject? hit, Engine.Objects.GameObject item)
    {
        // The hit may be a child of the item, so the walk goes up through the parents. A null hit
        // gives false.
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, item)) return true;
        return false;
    }
}
