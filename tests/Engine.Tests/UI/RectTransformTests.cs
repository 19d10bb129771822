/*
 * Checks the rectangle arithmetic of UI transforms against independent formulas, from local
 * offsets up to world and screen positions. One test samples random anchors, pivots and offsets;
 * the others use fixed layouts whose numbers can be worked out by hand. The world checks rest on
 * one scale: the canvas is as tall as the 10 world units the camera shows, so 720 canvas units
 * give 72 to a world unit.
 */
using System.Numerics;
using CsCheck;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Fractions from 0 to 1 on both axes, used for anchors and pivots.
    /// </summary>
    static readonly Gen<Vector2> Unit = Gen.Float[0f, 1f].Select(Gen.Float[0f, 1f], (x, y) => new Vector2(x, y));
    static readonly Gen<Vector2> Any = Gen.Float[-500f, 500f].Select(Gen.Float[-500f, 500f], (x, y) => new Vector2(x, y));

    /// <summary>
    /// The tolerance absorbs float rounding, as the values compared have been through several sums
    /// and products.
    /// </summary>
    static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

    [Fact]
    public void Offsets_anchored_position_and_size_stay_consistent_whatever_is_set()
    {
        using var game = new TestGame(() => UiBuilder.Canvas()).Start();
        var canvas = GameObject.Find("Canvas")!;
        Gen.Select(Unit, Unit, Unit, Any, Any, Any).Sample((aMin, aMax, pivot, pos, offMin, offMax) =>
        {
            var rt = (RectTransform)UiBuilder.Box(canvas, "probe", pos, new Vector2(100, 50)).transform;
            // Sorted per axis, so the lower anchor never exceeds the upper one whichever way the
            // samples fall.
            rt.anchorMin = Vector2.Min(aMin, aMax);
            rt.anchorMax = Vector2.Max(aMin, aMax);
            rt.pivot = pivot;
            // Set after anchors and pivot, so that these are the values to be read back. The two
            // offsets are sampled independently, so the resulting size may also be negative.
            rt.offsetMin = offMin;
            rt.offsetMax = offMax;
            // Position and size must describe the same rectangle as the offsets. With pivot 0.5,
            // size 100 and position 0, for example, the offsets are -50 and 50.
            var ok = Near(rt.offsetMin, offMin) && Near(rt.offsetMax, offMax)
                && Near(rt.anchoredPosition - rt.sizeDelta * rt.pivot, offMin)
                && Near(rt.anchoredPosition + rt.sizeDelta * (Vector2.One - rt.pivot), offMax);
            // The corner positions in the parent follow from the offsets and the anchors.
            var parent = ((RectTransform)canvas.transform).rect;
            var lowerLeftAnchor = parent.min + parent.size * rt.anchorMin;
            // The local position is that of the pivot, and rect.min leads from the pivot to the
            // lower left corner.
            var corner = new Vector2(rt.localPosition.X, rt.localPosition.Y) + rt.rect.min;
            ok &= Near(corner - lowerLeftAnchor, offMin);
            // Each sample removes its probe, so they do not pile up under the shared canvas. That
            // shared canvas is also why sampling stays on one thread.
            EngineObject.Destroy(rt.gameObject);
            return ok;
        }, iter: 300, threads: 1);
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1024, 768, 1280, 960)]
    [InlineData(2560, 1080, 1280, 540)]
    [InlineData(960, 640, 1280, 853.333f)]
    public void The_canvas_is_1280_wide_and_as_tall_as_the_aspect_gives(int w, int h, float cw, float ch)
    {
        // The expected height is 1280 × h / w: a 1024×768 screen gives 1280 × 768 / 1024 = 960.
        using var game = new TestGame(() => UiBuilder.Canvas(), width: w, height: h).Start();
        game.Frame();
        var rt = (RectTransform)GameObject.Find("Canvas")!.transform;
        Assert.Equal(cw, rt.rect.width, 2);
        Assert.Equal(ch, rt.rect.height, 2);
        // The camera shows 10 world units vertically; the canvas fills the view exactly.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the lower left, 1 the upper left and 2 the upper right. Half the view is 5
        // units high, so its half width is 5 × w / h, about 8.89 on a 1280×720 screen.
        Assert.Equal(-5f, corners[0].Y, 3);
        Assert.Equal(5f, corners[1].Y, 3);
        Assert.Equal(5f * w / h, corners[2].X, 3);
    }

    [Fact]
    public void Stretch_anchors_fill_the_parent_and_follow_it()
    {
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            var panel = UiBuilder.Box(c, "panel", Vector2.Zero, new Vector2(400, 200));
            var fill = UiBuilder.Box(panel, "fill", Vector2.Zero, Vector2.Zero);
            ((RectTransform)fill.transform).Stretch(10, 20, 30, 40);
        }).Start();
        var fill = (RectTransform)GameObject.Find("fill")!.transform;
        // The insets are left, bottom, right and top: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 =
        // 140 high. The rectangle is measured from its central pivot, hence -180 and -70.
        Assert.Equal(new Rect(-180, -70, 360, 140), fill.rect);
        Assert.Equal(new Vector2(10, 20), fill.offsetMin);
        Assert.Equal(new Vector2(-30, -40), fill.offsetMax);
        ((RectTransform)fill.parent!).sizeDelta = new Vector2(600, 300);
        // 600 - 40 = 560, read without running a frame in between, so the size must follow the
        // parent at once.
        Assert.Equal(560, fill.rect.width, 3);
    }

    [Fact]
    public void World_position_of_a_ui_element_is_where_the_camera_shows_it()
    {
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            // The tag is what lets Camera.main find this camera below.
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
            UiBuilder.Image(c, "dot", new Vector2(320, -180), new Vector2(20, 20));
        }).Start();
        game.Frame();
        var dot = GameObject.Find("dot")!;
        var world = dot.transform.position;
        Assert.Equal(320f / 72f, world.X, 3);
        Assert.Equal(-180f / 72f, world.Y, 3);
        var screen = Engine.Rendering.Camera.main!.WorldToScreenPoint(world);
        // Canvas units equal pixels at this screen size. Screen y grows upwards here, so a dot 180
        // below the centre is at 360 - 180.
        Assert.Equal(640 + 320, screen.X, 2);
        Assert.Equal(360 - 180, screen.Y, 2);
        var back = Engine.Rendering.Camera.main.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 4);
        // Moving a UI element by world position lands it there.
        dot.transform.position = new Vector3(1, 1, 0);
        // The same scale the other way round: one world unit is 72 canvas units.
        var ap = ((RectTransform)dot.transform).anchoredPosition;
        Assert.Equal(72f, ap.X, 3);
        Assert.Equal(72f, ap.Y, 3);
    }
}
