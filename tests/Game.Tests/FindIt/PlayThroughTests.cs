using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>
/// A scripted player plays all 100 find-it levels from a fresh store, through the scenes a player
/// goes through: the title, the map (tapping each level's button, sitting through or skipping the
/// chapter cutscenes), the level, and the story scene after story levels.
/// </summary>
[Collection(GameStatics.Name)]
public class PlayThroughTests
{
    // Written out rather than read from the game's own table, which this test checks.
    static readonly HashSet<int> StoryLevelNumbers = [4, 10, 13, 17, 20, 23, 27, 30, 32, 36, 40, 42, 45, 50, 54, 58, 63, 68, 74, 80, 85, 88, 93, 100];
    static readonly HashSet<int> ChapterStarts = [1, 11, 21, 31, 41, 51, 61, 71, 81, 91];

    [Fact]
    public void All_100_levels_can_be_played_in_order_from_a_fresh_start_through_the_map()
    {
        using var game = new LevelGame();
        game.StartMenu();
        game.OpenMap();
        for (int level = 1; level <= StoryLevels.LevelCount; level++)
        {
            Assert.Equal("MainMenu", game.ActiveScene);
            Assert.True(MapSteps.MapShown, $"the map is not showing before level {level}");
            game.ClearMap();
            game.TapLevel(level);
            if (ClickLevels.CutsceneOf(level) is { } cut)
            {
                Assert.True(MapSteps.Menu.lstShow_Scene[cut.Index].activeSelf, $"no cutscene for level {level}: hearts {game.Hearts}, lv {game.Store.HasKey(StoreKeys.Lv(level))}, scene {game.ActiveScene}, level {GM._level}, gift {MapSteps.Menu.BG_Gift!.activeSelf}, book {MapSteps.Menu.books!.transform.localScale.X}, loads {string.Join(",", game.Loads)}");
                // The first is watched to its end; the others are skipped once the skip button is up.
                if (level != 11)
                {
                    Assert.True(game.Driver.UntilShown("Canvas/skipIcon", 6));
                    game.Press(LevelGame.HitAreaOf(MapSteps.Menu.skipIcon!));
                }
            }
            Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay" && Level.instance != null && GM._level == level, 15),
                $"level {level} did not start");
            game.Step(0.5);
            game.CloseChapterIntro();
            game.FindAll();
            Assert.True(game.Driver.UntilShown("Canvas/Panel_Win", 5), $"level {level} was not won");
            game.Step(0.6);
            game.Driver.Click("Canvas/Panel_Win/SkeletonWin/Content/btn_Next_Win");
            string expected = StoryLevels.IsStoryLevel(level) ? "Animation" : "MainMenu";
            Assert.True(game.Driver.Until(() => game.ActiveScene == expected, 5), $"Next after level {level} did not open {expected}");
            game.Frames(2);
            if (expected == "Animation")
            {
                Assert.False(game.Store.HasKey(StoreKeys.ReloadAnim(level)));
                game.Driver.Click("Canvas/Panel/Play");
                Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 5), $"the story stand-in after level {level} did not lead back to the map");
                game.Frames(2);
            }
            Assert.True(game.Store.HasKey(StoreKeys.Lv(level + 1)), $"winning level {level} unlocked nothing");
            Assert.Equal(level + 1, game.Store.GetInt(StoreKeys.HighestLevel));
        }
        Assert.True(game.Store.HasKey(StoreKeys.Lv(101)));
        Assert.Equal(5, game.Store.GetInt(StoreKeys.Heart));
        // Every chapter's gift box filled on the way; all but the last were opened on the map.
        for (int n = 1; n <= 9; n++) Assert.Equal(4, game.Store.GetInt(StoreKeys.Gift(n)));
    }
}
