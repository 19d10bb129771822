using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>A scripted player plays all 100 find-it levels from a fresh store, through the scenes a player goes through.</summary>
[Collection(GameStatics.Name)]
public class PlayThroughTests
{
    // Written out rather than read from the game's own table, which this test checks.
    static readonly HashSet<int> StoryLevelNumbers = [4, 10, 13, 17, 20, 23, 27, 30, 32, 36, 40, 42, 45, 50, 54, 58, 63, 68, 74, 80, 85, 88, 93, 100];
    static readonly HashSet<int> ChapterStarts = [1, 11, 21, 31, 41, 51, 61, 71, 81, 91];

    [Fact]
    public void All_100_levels_can_be_played_in_order_from_a_fresh_start()
    {
        using var game = new LevelGame();
        game.Host.Start(0);
        game.Frames(2);
        for (int level = 1; level <= 100; level++)
        {
            Assert.Equal("MainMenu", game.Host.Scenes.Active.name);
            game.Driver.Click("Canvas/Panel/Play");
            Assert.True(game.Driver.Until(() => game.Host.Scenes.Active.name == "GamePlay" && Level.instance != null && GM._level == level, 5),
                $"level {level} did not start");
            game.Step(0.5);
            // Chapter starts open with the treasures panel, which holds the countdown until Continue.
            if (ChapterStarts.Contains(level)) game.Driver.Click("Canvas/ShowSpecialItem/Frame/Continue");
            game.FindAll();
            Assert.True(game.Driver.UntilShown("Canvas/Panel_Win", 5), $"level {level} was not won");
            game.Step(0.6);
            game.Driver.Click("Canvas/Panel_Win/SkeletonWin/Content/btn_Next_Win");
            string expected = StoryLevelNumbers.Contains(level) ? "Animation" : "MainMenu";
            Assert.True(game.Driver.Until(() => game.Host.Scenes.Active.name == expected, 5), $"Next after level {level} did not open {expected}");
            game.Frames(2);
            if (expected == "Animation")
            {
                Assert.False(game.Store.HasKey(StoreKeys.ReloadAnim(level)));
                game.Driver.Click("Canvas/Panel/Play");
                game.Frames(2);
                if (level == 100) break;
                Assert.True(game.Driver.Until(() => game.Host.Scenes.Active.name == "GamePlay", 5));
                // Back to the map for the loop's next round.
                GM.isMoveMain = true;
                Engine.Scenes.SceneManager.LoadScene("MainMenu");
                game.Frames(2);
            }
            Assert.True(game.Store.HasKey(StoreKeys.Lv(level + 1)), $"winning level {level} unlocked nothing");
            Assert.Equal(level + 1, game.Store.GetInt(StoreKeys.HighestLevel));
        }
        Assert.True(game.Store.HasKey(StoreKeys.Lv(101)));
        Assert.Equal(5, game.Store.GetInt(StoreKeys.Heart));
    }
}
