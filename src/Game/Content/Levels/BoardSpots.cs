using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Every place on a board where a thing to find can stand: the nests kept on the floors and shelves, the
/// tops of scenery that carries things, and, for things that fly, the open air. The same board
/// always has the same spots; which thing goes to which spot is up to the generator that deals them,
/// so a retry can deal them afresh.
/// </summary>
public sealed class BoardSpots
{
    /// <summary>A foot position; its depth decides what is drawn over what; Support is the scenery it stands on (-1 the ground or a shelf, -2 the air).</summary>
    public readonly record struct Spot(Vector2 Foot, float Depth, int Support);

    /// <summary>A thing placed: its middle, its depth, what it stands on, how much scenery covers it.</summary>
    public readonly record struct Placement(Vector2 Centre, float Depth, int Support, float Covered);

    const int Samples = 260;

    readonly List<Spot> grounded = [];
    readonly List<Spot> air = [];
    readonly IReadOnlyList<PlacedScenery> scenery;
    readonly List<(Vector2 at, float radius)> taken = [];
    readonly List<BoardGeometry.Shape> front = [];

    readonly List<Spot> others;
    readonly List<Spot> tucked;

    // The thing being placed: its art's mask, and where the first try had it.
    Vector2? avoid;
    ArtMask? mask;

    public BoardSpots(BoardNests nests, IReadOnlyList<PlacedScenery> scenery)
    {
        this.scenery = scenery;
        grounded.AddRange(nests.Spots);
        others = nests.Others;
        tucked = nests.Tucked;
        for (int i = 0; i < scenery.Count; i++)
        {
            if (scenery[i].TopY is not { } top) continue;
            var b = scenery[i].Box;
            float inset = b.Half.X * 0.3f;
            // Just nearer than what it stands on, so it is drawn over its support.
            for (float x = b.Centre.X - b.Half.X + inset; x <= b.Centre.X + b.Half.X - inset; x += 12)
                grounded.Add(new Spot(new Vector2(x, top), scenery[i].Depth - 0.01f, i));
        }
        for (float y = BoardGeometry.CircleBottom; y <= BoardGeometry.CircleTop; y += 30)
            for (float x = -600; x <= 600; x += 40)
                air.Add(new Spot(new Vector2(x, y), y, -2));
    }

    /// <summary>
    /// The best spot for a thing of side <paramref name="size"/> whose art lies in <paramref name="art"/>:
    /// in the zone every screen shows, clear of the things placed before, its middle uncovered, and
    /// as close as it can get to having <paramref name="cover"/> of it hidden behind nearer scenery.
    /// </summary>
    public Placement? Take(float size, Rect art, ArtMask? mask, bool floats, float cover, PlanRandom rng, Vector2? avoid = null)
    {
        this.avoid = avoid;
        this.mask = mask;
        var pool = floats && rng.Next(2) == 0 ? air : grounded;
        // An item to tuck away looks first among the nests scenery was set beside; the others leave those nests to it.
        var best = cover > 0
            ? Best(tucked, size, art, cover, rng, sampled: false)
            : Best(pool.Where(s => !tucked.Contains(s)).ToList(), size, art, cover, rng, sampled: pool == air);
        best ??= Best(pool, size, art, cover, rng, sampled: pool == air);
        best ??= Best(grounded, size, art, cover, rng, sampled: false);
        best ??= Best(others, size, art, cover, rng, sampled: true) ?? Best(others, size, art, cover, rng, sampled: false);
        if (floats) best ??= Best(air, size, art, cover, rng, sampled: false);
        if (best is { } b) taken.Add((b.Centre, size / 2));
        return best;
    }

    Placement? Best(List<Spot> pool, float size, Rect art, float cover, PlanRandom rng, bool sampled)
    {
        if (pool.Count == 0) return null;
        Placement? best = null;
        float bestScore = float.NegativeInfinity;
        int n = sampled ? Math.Min(Samples, pool.Count) : pool.Count;
        for (int k = 0; k < n; k++)
        {
            var spot = pool[sampled ? rng.Next(pool.Count) : k];
            var centre = CentreFor(spot.Foot, size, art);
            float radius = size / 2;
            if (!BoardGeometry.InZone(centre, radius)) continue;
            float clearance = 300;
            foreach (var (at, r) in taken) clearance = MathF.Min(clearance, Vector2.Distance(at, centre) - r - radius);
            if (clearance < BoardGeometry.Gap) continue;
            if (!FrontOf(spot.Depth, centre, size)) continue;
            var shape = BoardGeometry.Shape.Of(centre, new Vector2(size, size), 0, false, art, mask);
            float covered = BoardGeometry.CoveredShare(shape, front, 12);
            float score = -MathF.Abs(covered - cover) * 600 + MathF.Min(clearance, 160) * 0.4f + rng.Range(0, 40);
            // A retry moves each item away from where the first try had it, whenever there is room.
            if (avoid is { } old && Vector2.Distance(old, centre) < size) score -= 1000;
            if (score > bestScore)
            {
                bestScore = score;
                best = new Placement(centre, spot.Depth, spot.Support, covered);
            }
        }
        return best;
    }

    /// <summary>Collects the scenery drawn over a thing at this depth and place; false when any of it reaches the thing's middle.</summary>
    bool FrontOf(float depth, Vector2 centre, float size)
    {
        front.Clear();
        float reach = size * 0.75f;
        var around = Rect.MinMax(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach);
        foreach (var s in scenery)
        {
            if (s.Depth >= depth || !s.Box.Bounds.Overlaps(around)) continue;
            if (!s.Shape.Clears(centre, BoardGeometry.ClearRadius + 0.5f)) return false;
            front.Add(s.Shape);
        }
        return true;
    }

    /// <summary>Where a square picture's middle goes for its art's foot to stand at <paramref name="foot"/>.</summary>
    public static Vector2 CentreFor(Vector2 foot, float size, Rect art) =>
        new(foot.X - (art.center.X - 0.5f) * size, foot.Y - (art.yMin - 0.5f) * size);
}
