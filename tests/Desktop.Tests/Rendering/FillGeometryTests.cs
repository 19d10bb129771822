/*
 * Checks the geometry of partly filled images: straight fills that crop a rectangle together with
 * its uv, radial fills built as a fan of points, and the rounding of a fill amount to whole screen
 * pixels. The radial tests share one layout: FillGeometry.Radial writes into a caller's span and
 * returns the count, with the centre at index 0 and the rim after it. Those points lie in a unit
 * square with y up, so they are independent of the drawn size.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class FillGeometryTests
{
    /// <summary>
    /// Centred on the origin, so a quarter fill from the right starts at x = 50 - 25 = 25, not at
    /// 75.
    /// </summary>
    static readonly Rect Box = new(-50, -20, 100, 40);

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -50f, -20f, 25f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 25f, -20f, 25f, 40f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, -50f, -20f, 100f, 20f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, -50f, 0f, 100f, 20f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, -50f, -20f, 100f, 40f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_crop_the_rectangle_and_the_picture_alike(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // The uv must lose the same share as the rectangle, or the picture would squash instead of
        // being cropped. The last case passes 1.5 and expects the full box, so amounts above 1 are
        // clamped.
        var q = FillGeometry.Linear(Box, Rect.unit, method, origin, amount);
        AssertRect(new Rect(x, y, w, h), q.Local);
        AssertRect(new Rect(u, v, uw, vh), q.Uv);
    }

    [Fact]
    public void An_empty_radial_fill_has_nothing_to_draw()
    {
        Span<Vector2> p = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Assert.Equal(0, FillGeometry.Radial(0f, FillOrigin.RadialBottom, true, p));
    }

    [Theory]
    // A quarter turn clockwise from the bottom ends on the left edge; anticlockwise, on the right.
    [InlineData(FillOrigin.RadialBottom, true, 0.25f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(FillOrigin.RadialBottom, false, 0.25f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(FillOrigin.RadialTop, true, 0.5f, 0.5f, 1f, 0.5f, 0f)]
    [InlineData(FillOrigin.RadialRight, true, 0.125f, 1f, 0.5f, 1f, 0f)]
    [InlineData(FillOrigin.RadialLeft, false, 0.75f, 0f, 0.5f, 0.5f, 1f)]
    public void Radial_fills_start_at_their_origin_and_sweep_the_right_way(int origin, bool clockwise, float amount,
        float startX, float startY, float endX, float endY)
    {
        // The span must hold MaxRadialPoints, because the number of corners passed depends on the
        // amount and the origin.
        Span<Vector2> p = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(amount, origin, clockwise, p);
        Assert.True(n >= 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), p[0]);
        AssertNear(new Vector2(startX, startY), p[1]);
        AssertNear(new Vector2(endX, endY), p[n - 1]);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0.9f, false)]
    [InlineData(0.999f, true)]
    public void The_rim_hugs_the_square_and_ends_at_the_swept_angle(float amount, bool clockwise)
    {
        Span<Vector2> p = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(amount, FillOrigin.RadialBottom, clockwise, p);
        // Starts at 1 because point 0 is the centre, which is rightly inside the square.
        for (int i = 1; i < n; i++)
        {
            var q = p[i];
            bool onEdge = MathF.Abs(q.X) < 1e-4f || MathF.Abs(q.X - 1) < 1e-4f || MathF.Abs(q.Y) < 1e-4f || MathF.Abs(q.Y - 1) < 1e-4f;
            Assert.True(onEdge, $"point {i} {q} is inside the square");
        }
        var end = p[n - 1] - p[0];
        // The bottom origin lies at -90 degrees and clockwise subtracts. An amount of 0.1
        // clockwise should end at -90 - 36 = -126 degrees.
        double expected = -Math.PI / 2 + (clockwise ? -1 : 1) * amount * 2 * Math.PI;
        // Atan2 answers within half a turn of zero while the expected angle can pass it. For 0.6
        // clockwise they are 54 and -306 degrees; the remainder folds that whole turn away to 0.
        double diff = Math.IEEERemainder(Math.Atan2(end.Y, end.X) - expected, 2 * Math.PI);
        Assert.True(Math.Abs(diff) < 1e-3, $"end angle off by {diff}");
    }

    /// <summary>
    /// Only at whole eighths does the area equal the amount; between them it follows the tangent of
    /// the angle. A sixteenth of a turn covers about 0.052 of the square, not 0.0625.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void Whole_eighths_cover_that_share_of_the_square(float amount)
    {
        // Each eighth of a turn from an edge's middle sweeps one eighth of the square.
        Span<Vector2> p = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(amount, FillOrigin.RadialBottom, true, p);
        float area = 0;
        // Sums the fan's triangles, each made of the centre and two neighbouring rim points. The
        // absolute value is needed because a clockwise sweep gives negative cross products. For
        // 0.125 the single triangle has legs of 0.5 and area 0.125.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = p[i] - p[0];
            var b = p[i + 1] - p[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        Assert.Equal(amount, area, 3);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.width, actual.width, 4);
        Assert.Equal(expected.height, actual.height, 4);
    }

    // A bar 200 px long on screen (a 100-unit rectangle drawn at twice its size), as the countdown's.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5001f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0.5024f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0.5026f, 0.505f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.001f, 0f)]
    // Vertically the bar is 80 px (40 units, twice): a pixel is 1/80.
    [InlineData(FillMethod.Vertical, 0.5f + 0.4f / 80f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0.5f + 0.6f / 80f, 0.5f + 1f / 80f)]
    public void A_fill_moves_to_the_nearest_whole_pixel_so_a_slowly_shrinking_bar_draws_the_same_between_pixels(FillMethod method, float amount, float expected)
    {
        // The rotation makes sure the length is measured along the turned edge, not along a screen
        // axis. Horizontally 0.5024 × 200 = 100.48 rounds to 100 pixels, or 0.5, while 0.5026 ×
        // 200 = 100.52 rounds to 101, or 0.505.
        var draw = new SpriteDraw
        {
            Type = ImageType.Filled,
            FillMethod = method,
            FillAmount = amount,
            Local = Box,
            Transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(0.3f),
        };

        Assert.Equal(expected, RaylibRenderer.FillToPixel(draw), 4);
    }
}
