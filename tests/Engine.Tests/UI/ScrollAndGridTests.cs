/*
 * Drives a scroll view and a grid layout inside a running test game and checks where their content
 * ends up. The two scroll tests share MakeStrip, which builds the scene, runs one frame and hands
 * back the game for the caller to dispose. Each then drags through the driver, lets frames pass
 * and reads the content's position, while the grid test needs just one frame for the layout to be
 * applied.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollAndGridTests
{
    /// <summary>
    /// The content is 4000 wide in a 1280 view and hangs from its left edge, so its X runs from 0
    /// at the start to -(4000 - 1280) = -2720 at the far end.
    /// </summary>
    static (TestGame game, ScrollRect scroll, RectTransform content) MakeStrip()
    {
        ScrollRect? scroll = null;
        RectTransform? content = null;
        var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            var view = UiBuilder.Image(c, "view", Vector2.Zero, new Vector2(1280, 720));
            view.gameObject.AddComponent<RectMask2D>();
            scroll = view.gameObject.AddComponent<ScrollRect>();
            var strip = UiBuilder.Box(view.gameObject, "content", Vector2.Zero, new Vector2(4000, 720));
            content = (RectTransform)strip.transform;
            content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
            content.anchoredPosition = Vector2.Zero;
            scroll.content = content;
            scroll.horizontal = true;
        }).Start();
        game.Frame();
        return (game, scroll!, content!);
    }

    [Fact]
    public void A_flick_glides_on_with_inertia_then_stops()
    {
        var (game, scroll, content) = MakeStrip();
        using var _ = game;
        game.Driver.Drag(new Vector2(900, 360), new Vector2(500, 360), moves: 8);
        float afterDrag = content.anchoredPosition.X;
        Assert.True(afterDrag < -300, $"content moved with the finger ({afterDrag})");
        Assert.True(scroll.velocity.X < 0);
        game.Frames(30);
        Assert.True(content.anchoredPosition.X < afterDrag - 20, "it keeps gliding");
        // The velocity must end at exactly zero, so a glide that merely decays towards it would
        // fail.
        game.Frames(600);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Pulled_past_its_edge_it_springs_back_elastically()
    {
        var (game, scroll, content) = MakeStrip();
        using var _ = game;
        // The strip already rests at its left end, so a drag to the right pulls it past the edge.
        game.Driver.Drag(new Vector2(300, 360), new Vector2(900, 360), moves: 6);
        float pulled = content.anchoredPosition.X;
        Assert.InRange(pulled, 1f, 599f); // rubber band: less than the finger moved
        game.Frames(120);
        Assert.Equal(0f, content.anchoredPosition.X, 0);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-(4000 - 1280), content.anchoredPosition.X, 1);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_grid_places_its_active_children_in_rows_from_the_upper_left()
    {
        GridLayoutGroup? grid = null;
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            var holder = UiBuilder.Box(c, "grid", Vector2.Zero, new Vector2(340, 400));
            grid = holder.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(100, 50);
            grid.spacing = new Vector2(20, 10);
            for (int i = 0; i < 5; i++) UiBuilder.Box(holder, $"cell{i}", Vector2.Zero, Vector2.One);
            // The cells need 3 * 100 + 2 * 20 = 340, just the holder's width, so three fit in a
            // row. With child 1 inactive, children 0, 2 and 3 fill the first row and child 4
            // starts the second, its centre at -(50 + 10 + 25) = -85.
            holder.transform.GetChild(1).gameObject.SetActive(false);
        }).Start();
        game.Frame();
        Vector2 Pos(int i) => ((RectTransform)GameObject.Find("grid")!.transform.GetChild(i)).anchoredPosition;
        Assert.Equal(new Vector2(50, -25), Pos(0));
        Assert.Equal(new Vector2(170, -25), Pos(2));
        Assert.Equal(new Vector2(290, -25), Pos(3));
        Assert.Equal(new Vector2(50, -85), Pos(4));
        Assert.Equal(new Vector2(100, 50), ((RectTransform)GameObject.Find("grid")!.transform.GetChild(4)).sizeDelta);
    }
}
