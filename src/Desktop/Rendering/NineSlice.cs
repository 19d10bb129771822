using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The 9-slice arithmetic: corners keep their size, edges stretch one way, the centre both ways.
/// When the rectangle is smaller than two borders, the borders shrink in proportion so the corners
/// meet instead of overlapping.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="into"/> (room for 9) with the pieces of <paramref name="local"/> and
    /// returns how many there are; empty pieces are left out.
    /// </summary>
    /// <param name="border">Border in local units: left, bottom, right, top.</param>
    /// <param name="uvBorder">The same border as a fraction of the picture: left, bottom, right, top.</param>
    public static int Build(Rect local, Vector4 border, Vector4 uvBorder, Span<SliceQuad> into)
    {
        float w = Math.Abs(local.width), h = Math.Abs(local.height);
        float l = Math.Max(0, border.X), b = Math.Max(0, border.Y), r = Math.Max(0, border.Z), t = Math.Max(0, border.W);
        if (l + r > w && l + r > 0)
        {
            float k = w / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > h && b + t > 0)
        {
            float k = h / (b + t);
            b *= k;
            t *= k;
        }

        Span<float> xs = [local.xMin, local.xMin + l, local.xMin + w - r, local.xMin + w];
        Span<float> ys = [local.yMin, local.yMin + b, local.yMin + h - t, local.yMin + h];
        Span<float> us = [0f, uvBorder.X, 1f - uvBorder.Z, 1f];
        Span<float> vs = [0f, uvBorder.Y, 1f - uvBorder.W, 1f];

        int n = 0;
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 1e-6f) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-6f) continue;
                into[n++] = new SliceQuad(
                    Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]),
                    Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]));
            }
        }
        return n;
    }
}
