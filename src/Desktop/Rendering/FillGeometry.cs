using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The shapes of filled images: a cropped strip for linear fills, a pie for radial ones.</summary>
public static class FillGeometry
{
    /// <summary>Most points a radial fill needs: the centre, the start, four corners, the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>A horizontal or vertical fill: the shown part of the rectangle and of the picture.</summary>
    public static SliceQuad Linear(Rect local, Rect uv, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            float hh = local.height * amount, vh = uv.height * amount;
            return origin == FillOrigin.Top
                ? new SliceQuad(new Rect(local.x, local.yMax - hh, local.width, hh), new Rect(uv.x, uv.yMax - vh, uv.width, vh))
                : new SliceQuad(new Rect(local.x, local.y, local.width, hh), new Rect(uv.x, uv.y, uv.width, vh));
        }
        float w = local.width * amount, uw = uv.width * amount;
        return origin == FillOrigin.Right
            ? new SliceQuad(new Rect(local.xMax - w, local.y, w, local.height), new Rect(uv.xMax - uw, uv.y, uw, uv.height))
            : new SliceQuad(new Rect(local.x, local.y, w, local.height), new Rect(uv.x, uv.y, uw, uv.height));
    }

    /// <summary>
    /// A 360° fill as a fan in the unit square (y up): point 0 is the centre, then the rim from the
    /// start direction (bottom, right, top or left) around by <paramref name="amount"/> of a turn,
    /// clockwise on screen when <paramref name="clockwise"/>. Returns the number of points; fewer
    /// than three means nothing to draw.
    /// </summary>
    public static int Radial(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => MathF.PI / 2f,
            FillOrigin.RadialLeft => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        float sweep = amount * 2f * MathF.PI * (clockwise ? -1f : 1f);
        float end = start + sweep;

        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        // Corners sit at 45°, 135°, 225°, 315°; add each one the sweep passes.
        float step = clockwise ? -MathF.PI / 2f : MathF.PI / 2f;
        float corner = FirstCornerAfter(start, clockwise);
        for (int i = 0; i < 4; i++, corner += step)
        {
            if (clockwise ? corner <= end + 1e-5f : corner >= end - 1e-5f) break;
            points[n++] = OnSquare(corner);
        }
        points[n++] = OnSquare(end);
        return n;
    }

    static float FirstCornerAfter(float angle, bool clockwise)
    {
        const float quarter = MathF.PI / 2f, eighth = MathF.PI / 4f;
        // Corners are eighth + k·quarter; pick the first strictly past the start in the sweep direction.
        float k = (angle - eighth) / quarter;
        float idx = clockwise ? MathF.Ceiling(k - 1e-4f) - 1f : MathF.Floor(k + 1e-4f) + 1f;
        return eighth + idx * quarter;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the unit square.</summary>
    static Vector2 OnSquare(float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float t = 0.5f / Math.Max(Math.Abs(dx), Math.Abs(dy));
        return new Vector2(Math.Clamp(0.5f + dx * t, 0f, 1f), Math.Clamp(0.5f + dy * t, 0f, 1f));
    }
}
