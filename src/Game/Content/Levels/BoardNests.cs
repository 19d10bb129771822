using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// The places a board keeps free for its things to find before any scenery goes down: spots on the
/// backdrop's floors and shelves, spread apart, where a thing of any of the board's sizes is whole on
/// every screen. Scenery may stand beside or behind a nest, never over the middle of what sits in it.
/// </summary>
public sealed class BoardNests
{
    public readonly List<BoardSpots.Spot> Spots = [];

    /// <summary>Every spot of the floors and shelves, for a thing no nest fits.</summary>
    public readonly List<BoardSpots.Spot> Others = [];

    /// <summary>The nests the scenery tucked partly behind itself, for the items the board hides that way.</summary>
    public readonly List<BoardSpots.Spot> Tucked = [];

    /// <summary>The board's things: their side and how far their middle stands above their foot.</summary>
    readonly List<(float size, float rise)> things;
    readonly float lowMiddle, highMiddle, maxSize, tuckedMiddle, tuckedLow, tuckedHigh;

    BoardNests(List<(float size, float rise)> things, float tuckedMiddle, float tuckedLow, float tuckedHigh)
    {
        this.tuckedLow = tuckedLow;
        this.tuckedHigh = tuckedHigh;
        this.things = things;
        lowMiddle = things.Min(t => t.rise);
        highMiddle = things.Max(t => t.rise);
        maxSize = things.Max(t => t.size);
        this.tuckedMiddle = tuckedMiddle;
    }

    /// <summary>
    /// Keeps <paramref name="count"/> nests (fewer when the floors are full) for things of these sides
    /// whose art's lowest edge lies at these fractions of their squares. A nest holds at least half
    /// of the things; the dealer later puts each thing only where it fits.
    /// </summary>
    public static BoardNests Reserve(SceneSurfaces surfaces, int count, IReadOnlyList<(float size, float foot, bool tucked)> shapes, PlanRandom rng)
    {
        var rises = shapes.Where(t => t.tucked).Select(t => (0.5f - t.foot) * t.size).DefaultIfEmpty(float.NaN).ToList();
        var nests = new BoardNests(shapes.Select(t => (t.size, (0.5f - t.foot) * t.size)).ToList(), rises.Average(), rises.Min(), rises.Max());
        float maxSize = nests.maxSize;
        var pool = new List<BoardSpots.Spot>();
        foreach (var f in surfaces.Floors)
            for (float y = MathF.Max(f.yMin, BoardGeometry.CircleBottom - 20); y <= MathF.Min(f.yMax, BoardGeometry.CircleTop); y += 8)
                for (float x = f.xMin + 10; x <= f.xMax - 10; x += 16)
                    pool.Add(new BoardSpots.Spot(new Vector2(x, y), y, -1));
        foreach (var s in surfaces.Shelves)
            for (float x = s.XMin + 8; x <= s.XMax - 8; x += 16)
                pool.Add(new BoardSpots.Spot(new Vector2(x, s.Y), s.Y, -1));
        rng.Shuffle(pool);
        float apart = maxSize * 0.85f + BoardGeometry.Gap;
        foreach (var spot in pool)
        {
            int fit = 0;
            foreach (var (size, rise) in nests.things)
                if (BoardGeometry.InZone(spot.Foot + new Vector2(0, rise), size / 2)) fit++;
            if (fit * 2 < nests.things.Count) continue;
            bool free = nests.Spots.Count < count;
            foreach (var n in nests.Spots)
                if (Vector2.Distance(n.Foot, spot.Foot) < apart) { free = false; break; }
            if (free) nests.Spots.Add(spot);
            else nests.Others.Add(spot);
        }
        return nests;
    }

    /// <summary>Whether scenery with this box, drawn at this depth, leaves the middle of whatever sits in every nest uncovered.</summary>
    /// <remarks>The nest being tucked (<paramref name="own"/>) is kept for the items to tuck away only.</remarks>
    public bool Spares(BoardGeometry.Shape shape, float depth, BoardSpots.Spot? own = null)
    {
        foreach (var n in Spots)
        {
            if (depth >= n.Depth) continue;
            bool tucked = (own is { } o && o == n) || Tucked.Contains(n);
            float low = n.Foot.Y + (tucked && !float.IsNaN(tuckedLow) ? tuckedLow : lowMiddle);
            float high = n.Foot.Y + (tucked && !float.IsNaN(tuckedHigh) ? tuckedHigh : highMiddle);
            for (int k = 0; k <= 4; k++)
                if (!shape.Clears(new Vector2(n.Foot.X, low + (high - low) * k / 4), BoardGeometry.ClearRadius + 1)) return false;
        }
        return true;
    }

    /// <summary>The middle of a thing of the board's largest size in a nest: where scenery tucked beside it must stop.</summary>
    public float LowestMiddle(BoardSpots.Spot nest) => nest.Foot.Y + lowMiddle;

    /// <summary>Where the middle of an item tucked in this nest will be, about.</summary>
    public Vector2 Middle(BoardSpots.Spot nest) => nest.Foot + new Vector2(0, float.IsNaN(tuckedMiddle) ? (lowMiddle + highMiddle) / 2 : tuckedMiddle);
}
