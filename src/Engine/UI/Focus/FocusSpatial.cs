using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Picks the button an arrow key leads to: among those whose centre lies past the focused button's
/// edge in that direction, the one with the least distance ahead plus twice the sideways gap
/// between the two rectangles, so a neighbour in the same row or column beats a nearer one off to
/// the side. When nothing lies past the edge, anything ahead within 45° of the direction will do.
/// </summary>
internal static class FocusSpatial
{
    const float SidewaysWeight = 2f;

    /// <summary>Index of the best entry from <paramref name="from"/> towards <paramref name="direction"/> (screen pixels, y down), or -1.</summary>
    public static int Pick(List<FocusEntry> entries, int current, Rect from, Vector2 direction)
    {
        int best = Pick(entries, current, from, direction, pastEdge: true);
        return best >= 0 ? best : Pick(entries, current, from, direction, pastEdge: false);
    }

    static int Pick(List<FocusEntry> entries, int current, Rect from, Vector2 direction, bool pastEdge)
    {
        var centre = from.center;
        // How far the focused button reaches from its centre in the direction.
        float reach = MathF.Abs(direction.X) * from.width / 2 + MathF.Abs(direction.Y) * from.height / 2;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i == current) continue;
            var r = entries[i].Screen;
            var d = r.center - centre;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < 1f) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (pastEdge ? ahead <= reach : sideways > ahead) continue;
            float gap = direction.X != 0 ? Gap(from.yMin, from.yMax, r.yMin, r.yMax) : Gap(from.xMin, from.xMax, r.xMin, r.xMax);
            float score = ahead + SidewaysWeight * gap;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0, MathF.Max(bMin - aMax, aMin - bMax));
}
