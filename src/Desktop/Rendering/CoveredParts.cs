using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The parts of a draw's rectangle that an opaque rectangle drawn later leaves in sight, as whole-pixel
/// scissor boxes. Software GL pays for every pixel a quad covers, hidden or not: a glow or a shadow
/// under a dialog's solid panel is drawn only around it. The boxes never overlap (a translucent draw
/// must not blend twice anywhere) and together cover every pixel of the rectangle outside the cover.
/// </summary>
public static class CoveredParts
{
    /// <summary>
    /// Fills <paramref name="into"/> (room for 4) with the boxes of <paramref name="area"/> (rounded out
    /// to whole pixels) outside <paramref name="cover"/> (rounded in) and returns how many there are:
    /// 0 when the cover hides all of it, 1 (the whole area) when they do not meet.
    /// </summary>
    public static int Uncovered(Rect area, Rect cover, Span<(int x, int y, int width, int height)> into)
    {
        int ax0 = (int)MathF.Floor(area.xMin), ay0 = (int)MathF.Floor(area.yMin);
        int ax1 = (int)MathF.Ceiling(area.xMax), ay1 = (int)MathF.Ceiling(area.yMax);
        if (ax1 <= ax0 || ay1 <= ay0) return 0;
        int cx0 = Math.Max(ax0, (int)MathF.Ceiling(cover.xMin)), cy0 = Math.Max(ay0, (int)MathF.Ceiling(cover.yMin));
        int cx1 = Math.Min(ax1, (int)MathF.Floor(cover.xMax)), cy1 = Math.Min(ay1, (int)MathF.Floor(cover.yMax));
        int n = 0;
        if (cx1 <= cx0 || cy1 <= cy0)
        {
            into[n++] = (ax0, ay0, ax1 - ax0, ay1 - ay0);
            return n;
        }
        // Full-width bands above and below, then the two sides beside the cover.
        if (cy0 > ay0) into[n++] = (ax0, ay0, ax1 - ax0, cy0 - ay0);
        if (ay1 > cy1) into[n++] = (ax0, cy1, ax1 - ax0, ay1 - cy1);
        if (cx0 > ax0) into[n++] = (ax0, cy0, cx0 - ax0, cy1 - cy0);
        if (ax1 > cx1) into[n++] = (cx1, cy0, ax1 - cx1, cy1 - cy0);
        return n;
    }

    /// <summary>Pixels of the cover that lie inside the area (whole pixels, as <see cref="Uncovered"/> counts them).</summary>
    public static long Hidden(Rect area, Rect cover)
    {
        int ax0 = (int)MathF.Floor(area.xMin), ay0 = (int)MathF.Floor(area.yMin);
        int ax1 = (int)MathF.Ceiling(area.xMax), ay1 = (int)MathF.Ceiling(area.yMax);
        int cx0 = Math.Max(ax0, (int)MathF.Ceiling(cover.xMin)), cy0 = Math.Max(ay0, (int)MathF.Ceiling(cover.yMin));
        int cx1 = Math.Min(ax1, (int)MathF.Floor(cover.xMax)), cy1 = Math.Min(ay1, (int)MathF.Floor(cover.yMax));
        return cx1 <= cx0 || cy1 <= cy0 ? 0 : (long)(cx1 - cx0) * (cy1 - cy0);
    }
}
