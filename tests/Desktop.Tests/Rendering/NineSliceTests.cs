/*
 * Checks how NineSlice cuts a bordered rectangle into at most nine pieces, each pairing a place on
 * screen with a part of the picture. Pieces with no area are left out, so the count and the
 * indexes depend on the borders.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public class NineSliceTests
{
    /// <summary>
    /// Returns only the pieces written, so tests can check the count by length.
    /// </summary>
    static SliceQuad[] Build(Rect local, Vector4 border, Vector4 uvBorder)
    {
        var into = new SliceQuad[9];
        int n = NineSlice.Build(local, border, uvBorder, into);
        return into[..n];
    }

    [Fact]
    public void Corners_keep_their_size_and_the_middle_stretches()
    {
        // Borders run left, bottom, right, top. The middle column gets 300 - 20 - 30 = 250 units.
        var q = Build(new Rect(0, 0, 300, 100), new Vector4(20, 10, 30, 15), new Vector4(0.2f, 0.1f, 0.3f, 0.15f));
        Assert.Equal(9, q.Length);
        // Bottom row first, left to right.
        Assert.Equal(new Rect(0, 0, 20, 10), q[0].Local);
        Assert.Equal(new Rect(20, 0, 250, 10), q[1].Local);
        Assert.Equal(new Rect(270, 0, 30, 10), q[2].Local);
        Assert.Equal(new Rect(270, 85, 30, 15), q[8].Local);
        Assert.Equal(0f, q[0].Uv.x);
        Assert.Equal(0.2f, q[0].Uv.width, 5);
        Assert.Equal(0.7f, q[2].Uv.x, 5);
        Assert.Equal(0.85f, q[8].Uv.y, 5);
        Assert.Equal(1f, q[8].Uv.xMax, 5);
        Assert.Equal(1f, q[8].Uv.yMax, 5);
        // The areas add up to the whole rectangle, which guards against gaps and overlaps.
        Assert.Equal(300f * 100f, q.Sum(s => s.Local.width * s.Local.height), 2);
    }

    [Fact]
    public void A_rectangle_smaller_than_its_borders_shrinks_them_in_proportion()
    {
        var q = Build(new Rect(10, 10, 30, 20), new Vector4(20, 20, 40, 20), new Vector4(0.25f, 0.25f, 0.5f, 0.25f));
        // Left and right were 20 and 40: they share the 30 units 1:2, leaving no middle column.
        Assert.Equal(4, q.Length);
        Assert.Equal(new Rect(10, 10, 10, 10), q[0].Local);
        Assert.Equal(new Rect(20, 10, 20, 10), q[1].Local);
        Assert.Equal(30f * 20f, q.Sum(s => s.Local.width * s.Local.height), 3);
        // The uv keeps the whole border: the corners are the art's corners, only smaller.
        Assert.Equal(0.25f, q[0].Uv.width, 5);
    }

    [Fact]
    public void Sides_without_a_border_add_no_pieces()
    {
        // With no bottom or top border only the middle row remains, at the full height of 50.
        var q = Build(new Rect(0, 0, 100, 50), new Vector4(10, 0, 10, 0), new Vector4(0.1f, 0, 0.1f, 0));
        Assert.Equal(3, q.Length);
        Assert.All(q, s => Assert.Equal(50f, s.Local.height));
    }
}
