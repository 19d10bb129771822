using Engine.Input;
using Game.Core;
using Game.Demo;
using Game.FindIt;
using Game.Scenes.Kit;
using Game.Tests.Support;

namespace Game.Tests.Demo;

/// <summary>The demo player plays the real game through the pointer alone, and says where it is stuck.</summary>
[Collection(GameStatics.Name)]
public class DemoPilotTests
{
    [Fact]
    public void From_a_fresh_start_the_demo_plays_the_first_chapter_through_the_pointer()
    {
        var pointer = new PointerScript();
        using var game = new LevelGame(pointer: pointer);
        var pilot = DemoSetup.Start(game.Host, DemoPace.Fast);
        var presses = 0;
        var scenes = new List<string>();
        game.Host.Scenes.Loaded += s => scenes.Add(s.name);

        game.StartMenu();
        bool reached = game.Driver.Until(() =>
        {
            if (game.Host.InputState.PointerPressedThisFrame) presses++;
            return game.Store.GetInt(StoreKeys.HighestLevel) >= 11 && game.ActiveScene == "MainMenu" || pilot.stuck is not null;
        }, 3600);

        Assert.True(reached && pilot.stuck is null, pilot.stuck ?? "chapter 1 was not played within an hour of game time");
        Assert.Equal(10, pilot.levelsWon);
        // The opening episode and those after levels 4 and 10.
        Assert.Equal(3, pilot.episodes);
        Assert.Equal(3, scenes.Count(s => s == "Animation"));
        // Level 2 and 8 take a wrong tap each, the opening episode a wrong pick and its free retry.
        Assert.Equal(2, pilot.wrongTaps);
        Assert.Equal(1, pilot.wrongPicks);
        Assert.True(game.Store.HasKey(StoreKeys.Lv(11)));
        Assert.Equal(5, game.Hearts);
        // Every move was a press of the pointer; nothing was called on the game directly.
        Assert.True(presses >= 10 * 2 + 3, $"only {presses} presses");
    }

    [Fact]
    public void When_something_covers_what_it_wants_to_tap_the_demo_says_what_after_a_while()
    {
        var pointer = new PointerScript();
        using var game = new LevelGame(pointer: pointer).WithPurse(coins: 500, hearts: 3);
        var pilot = DemoSetup.Start(game.Host, DemoPace.Fast with { StuckAfter = 5 });
        game.StartLevel(12).UntilPlaying();
        var cover = Ui.Canvas("Cover", sortingOrder: 500);
        cover.Picture("Sheet", null, UiAnchor.Stretch, color: new Engine.Color(0, 0, 0, 0.01f)).raycastTarget = true;

        Assert.True(game.Driver.Until(() => pilot.stuck is not null, 10), "the demo did not notice it was stuck");

        Assert.Contains("\"GamePlay\"", pilot.stuck);
        Assert.Contains("none reachable", pilot.stuck);
        // It tapped nothing through the cover.
        Assert.Equal(0, game.Gm.countItem);
        Assert.Equal(0, game.Board.countFail);
    }

    [Fact]
    public void A_next_level_scrolled_out_of_view_is_dragged_back_and_tapped()
    {
        var pointer = new PointerScript();
        using var game = new LevelGame(pointer: pointer).WithPurse(500, 5);
        Dev.DevProgress.Apply(game.Store, 15);
        GM.isMoveMain = true;
        game.StartMenu();
        var pilot = DemoSetup.Start(game.Host, DemoPace.Fast);
        game.Frames(1);
        Assert.True(MapSteps.MapShown);
        // The map scrolled two screens away from level 15's button.
        var content = MapSteps.Menu.contentPanel!;
        content.anchoredPosition += new System.Numerics.Vector2(-2600, 0);
        game.Frames(2);

        Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay" || pilot.stuck is not null, 60), "level 15 was not started");

        Assert.Null(pilot.stuck);
        Assert.Equal(15, GM._level);
        Assert.InRange(pilot.drags, 1, 8);
    }
}
