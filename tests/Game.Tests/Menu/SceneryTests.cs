/*
 * Checks how the map scenery moves and fits the screen, by starting a headless game and reading
 * the components' values after direct calls or a set number of frames. The strip tests put a bare
 * Map component on a new object, while the fit and culling tests use the real menu through
 * LevelManager.instance and MapSteps.Menu. Those are statics, so the class joins a collection
 * whose tests xUnit does not run in parallel, and each game is disposed before the next starts.
 */
using Engine.Objects;
using Engine.UI;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The scrolling strip, the map's fit to the screen's shape and the wide-screen scale.</summary>
[Collection(GameStatics.Name)]
public class SceneryTests
{
    [Fact]
    public void The_strip_steps_a_hundredth_of_its_speed_per_frame_and_wraps_to_exactly_zero()
    {
        using var game = MenuGame.AtMap(6);
        var raw = new GameObject("Strip", ui: true).AddComponent<RawImage>();
        var strip = raw.gameObject.AddComponent<Map>();
        game.Frames(1);
        // One call adds a hundredth of the speed: 0.65 / 100 = 0.0065, copied to uvRect.x. From
        // 0.995 the sum would be 1.0015, and the strip restarts at 0 instead of carrying the
        // 0.0015 over.
        strip.newX = 0;
        strip.MoveBackground();
        Assert.Equal(0.0065f, strip.newX, 6);
        Assert.Equal(0.0065f, raw.uvRect.x, 6);
        strip.newX = 0.995f;
        strip.MoveBackground();
        Assert.Equal(0f, strip.newX);
    }

    [Fact]
    public void A_slow_down_restarts_from_the_base_speed_and_a_stop_holds_it()
    {
        using var game = MenuGame.AtMap(6);
        var strip = new GameObject("Strip", ui: true).AddComponent<Map>();
        game.Frames(1);
        strip.spBG = SpeedBackground.Slow;
        strip.SetSpeed();
        Assert.Equal(0.65f, strip.speed);
        Assert.Equal(0.65f / 28, strip.topSpeed, 5);
        game.Step(0.5);
        Assert.True(strip.speed < 0.65f);
        // StopMap freezes the speed reached so far, not zero, so the value is read after the call
        // and compared again half a second later.
        strip.StopMap();
        float held = strip.speed;
        game.Step(0.5);
        Assert.Equal(held, strip.speed);
        strip.img = Engine.Rendering.SpriteLibrary.FromSvgText("null", "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>");
        strip.isMoveMap = false;
        strip.Change_Image(0);
        game.Frames(2);
        Assert.False(strip.enabled);
    }

    [Theory]
    [InlineData(1440, 1080, 1280, 960, 1.34f)]
    [InlineData(1920, 1080, 1280, 720, 1f)]
    [InlineData(2400, 1080, 1280, 720, 0.87f)]
    public void The_map_fits_its_cells_and_joints_to_the_screen(int width, int height, float cellW, float cellH, float jointY)
    {
        // Cells stay 1280 wide and take the height of the screen's shape: 1280 * 1080 / 1440 =
        // 960. At 2400 x 1080 that would give 576, but the expected height stays at 720.
        var game = new LevelGame(width, height).WithPurse(500, 5);
        using (game)
        {
            Dev.DevProgress.Apply(game.Store, 6);
            game.StartMenu();
            var grid = LevelManager.instance!.content!.GetComponent<GridLayoutGroup>()!;
            Assert.Equal(new System.Numerics.Vector2(cellW, cellH), grid.cellSize);
            Assert.Equal(jointY, MapSteps.Menu.lstJointBG[0].transform.localScale.Y, 3);
            var title = LevelManager.instance.lstTxtChap[0].anchoredPosition;
            // Compares two booleans, so the title must sit at (120, -150) on the 2400 row and must
            // not on the others.
            Assert.Equal(width == 2400, title == new System.Numerics.Vector2(120, -150));
        }
    }

    [Theory]
    [InlineData(2400, 1080, 0.9f)]
    [InlineData(1920, 1080, 1f)]
    public void The_wide_screen_fix_shrinks_only_very_wide_screens(int width, int height, float scale)
    {
        var game = new LevelGame(width, height).WithPurse(500, 5);
        using (game)
        {
            Dev.DevProgress.Apply(game.Store, 6);
            game.StartMenu();
            var fixer = new GameObject("Fix", ui: true).AddComponent<UI_Scale>();
            game.Frames(1);
            Assert.Equal(scale, fixer.transform.localScale.X, 3);
        }
    }

    [Fact]
    public void Only_the_chapters_near_the_view_are_drawn_and_tapped()
    {
        using var game = MenuGame.AtMap(35);
        game.Frames(3);
        var culling = MapSteps.Menu.Panel_level!.GetComponent<MapCulling>()!;
        // With progress at level 35 the first chapter is out of view, so its front must be
        // transparent and also let taps through.
        Assert.Equal(0f, culling.fronts[0].alpha);
        Assert.False(culling.fronts[0].blocksRaycasts);
        Assert.Equal(1f, culling.fronts[3].alpha);
        Assert.Equal(1f, culling.panels[3].alpha);
        Assert.Equal(0f, culling.panels[9].alpha);
        // Scrolled back to the start, the first chapter is drawn again.
        MapSteps.Menu.SnapTo((Engine.Objects.RectTransform)MapSteps.Button(2).transform);
        game.Frames(2);
        Assert.Equal(1f, culling.fronts[0].alpha);
    }
}
