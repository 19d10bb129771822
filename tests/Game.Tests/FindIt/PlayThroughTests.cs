using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>
/// A scripted player plays all 100 find-it levels from a fresh store, through the scenes a player
/// goes through: the title, the map (tapping each level's button, sitting through or skipping the
/// chapter cutscenes), the level, and the story scene after story levels, every episode played
/// with right choices; the first launch goes from the title's intro through the opening episode
/// straight into level 1.
/// </summary>
[Collection(GameStatics.Name)]
public class PlayThroughTests
{
    // Written out rather than read from the game's own table, which this test checks.
    static readonly HashSet<int> StoryLevelNumbers = [4, 10, 13, 17, 20, 23, 27, 30, 32, 36, 40, 42, 45, 50, 54, 58, 63, 68, 74, 80, 85, 88, 93, 100];

    [Fact]
    public void All_100_levels_can_be_played_in_order_from_a_fresh_start_through_the_map()
    {
        using var game = new LevelGame();
        // After every scene the store holds together: hearts 0..5, no debt, every level below the highest open.
        var broken = new List<string>();
        game.Host.Scenes.Loaded += scene =>
        {
            int hearts = game.Store.GetInt(StoreKeys.Heart), coins = game.Store.GetInt(StoreKeys.Coin), highest = game.Store.GetInt(StoreKeys.HighestLevel);
            if (hearts is < 0 or > 5) broken.Add($"{scene.name}: {hearts} hearts");
            if (coins < 0) broken.Add($"{scene.name}: {coins} coins");
            for (int n = 1; n < highest; n++)
                if (!game.Store.HasKey(StoreKeys.Lv(n))) broken.Add($"{scene.name}: level {n} below {highest} is closed");
        };
        game.StartMenu();
        if (MapSteps.Menu.btnSkipIntro is { activeInHierarchy: true } play) game.Press(LevelGame.HitAreaOf(play));
        Assert.True(game.Driver.Until(() => game.ActiveScene == "Animation", 10), "the first launch did not open the opening episode");
        game.PlayEpisode();
        Assert.Equal("GamePlay", game.ActiveScene);
        for (int level = 1; level <= 100; level++)
        {
            if (level > 1)
            {
                Assert.Equal("MainMenu", game.ActiveScene);
                Assert.True(MapSteps.MapShown, $"the map is not showing before level {level}");
                game.ClearMap();
                game.TapLevel(level);
            }
            // Levels 11, 21, … 91 open their chapter with a cutscene in the map, shown by lstShow_Scene[level / 10].
            if (level > 1 && level % 10 == 1)
            {
                Assert.True(MapSteps.Menu.lstShow_Scene[level / 10].activeSelf, $"no cutscene for level {level}: hearts {game.Hearts}, lv {game.Store.HasKey(StoreKeys.Lv(level))}, scene {game.ActiveScene}, level {GM._level}, gift {MapSteps.Menu.BG_Gift!.activeSelf}, book {MapSteps.Menu.books!.transform.localScale.X}, loads {string.Join(",", game.Loads)}");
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
            string expected = StoryLevelNumbers.Contains(level) ? "Animation" : "MainMenu";
            Assert.True(game.Driver.Until(() => game.ActiveScene == expected, 5), $"Next after level {level} did not open {expected}");
            game.Frames(2);
            if (expected == "Animation")
            {
                game.PlayEpisode();
                Assert.False(game.Store.HasKey(StoreKeys.ReloadAnim(level)));
                Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 5), $"the episode after level {level} did not lead back to the map");
                game.Frames(2);
            }
            Assert.True(game.Store.HasKey(StoreKeys.Lv(level + 1)), $"winning level {level} unlocked nothing");
            Assert.Equal(level + 1, game.Store.GetInt(StoreKeys.HighestLevel));
        }
        Assert.True(game.Store.HasKey(StoreKeys.Lv(101)));
        Assert.Equal(5, game.Store.GetInt(StoreKeys.Heart));
        // Every chapter's gift box filled on the way; all but the last were opened on the map.
        for (int n = 1; n <= 9; n++) Assert.Equal(4, game.Store.GetInt(StoreKeys.Gift(n)));

        // Then every television replays its whole chapter, to the finale.
        for (int chapter = 0; chapter < 10; chapter++)
        {
            Assert.Equal("MainMenu", game.ActiveScene);
            game.ClearMap();
            var tv = Engine.EngineObject.FindObjectsOfType<TVShow>(true).FirstOrDefault(t => t.NumAnim == chapter)
                ?? throw new InvalidOperationException($"no television for chapter {chapter}");
            tv.Btn_TVShow_Click();
            Assert.True(game.Driver.Until(() => game.ActiveScene == "Animation", 2), $"the television of chapter {chapter} did not start its replay");
            game.Frames(2);
            Assert.True(TVShow.isFullAnim);
            int picks = game.PlayEpisode(timeout: 400);
            Assert.Equal(new[] { 3, 3, 3, 3, 3, 5, 4, 4, 2, 1 }[chapter], picks);
            Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu", 5), $"the replay of chapter {chapter} did not lead back to the map");
            game.Frames(2);
        }
        Assert.False(game.Store.HasKey(StoreKeys.Lv(102)), "a replay opened a level");
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }
}
