using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Scatters a chapter's scenery over its backdrop's floors: each piece stands on the ground (or, if it
/// flies, in the sky), is sized from its real-world class and shrinks a little with distance; a large
/// landmark comes at most once, two pieces of the same kind never pile on each other, large pieces
/// barely touch, and pieces standing side by side at one depth do not melt into one another.
/// </summary>
public static class SceneryPlanner
{
    /// <summary>Feet lower than this would stand behind the item bar on every screen.</summary>
    const float LowestFoot = -250;
    const int MaxLarge = 3;

    /// <summary>A piece tucked in front of a nest may stand lower: its top is what shows.</summary>
    const float LowestTuck = -360;

    public static List<PlacedScenery> Place(IReadOnlyList<ArtCatalogue.ClutterArt> pool, SceneSurfaces surfaces, ArtCatalogue art, float unit, int count,
        BoardNests nests, int tucked, float secondSide, PlanRandom rng)
    {
        var placed = new List<PlacedScenery>();
        if (pool.Count == 0) return placed;
        float horizon = surfaces.Horizon;
        int large = 0;
        // First the pieces that stand just beside or in front of a nest, so whatever sits there is
        // partly behind them: as many nests as the board has items to tuck away.
        var small = pool.Where(p => p.Size < SizeClass.Large).ToList();
        int done = 0;
        for (int n = 0; n < nests.Spots.Count && done < tucked && small.Count > 0; n++)
        {
            var side = rng.Next(2) == 0 ? Side.Left : Side.Right;
            bool any = TryTuck(n, Side.Below) | (rng.Value() < secondSide && TryTuck(n, side));
            if (!any) continue;
            done++;
            nests.Tucked.Add(nests.Spots[n]);
        }

        bool TryTuck(int nest, Side side)
        {
            for (int attempt = 0; attempt < 12; attempt++)
            {
                var a = small[rng.Next(small.Count)];
                if (Tuck(a, nests, nests.Spots[nest], side, surfaces, art, unit, horizon, rng) is not { } candidate) continue;
                if (!Fits(candidate, placed) || !nests.Spares(candidate.Shape, candidate.Depth, nests.Spots[nest])) continue;
                placed.Add(candidate);
                return true;
            }
            return false;
        }

        for (int i = placed.Count; i < count; i++)
        {
            for (int attempt = 0; attempt < 160; attempt++)
            {
                // When the big pieces find no room, the smaller ones still may.
                var a = attempt < 60 || small.Count == 0 ? pool[rng.Next(pool.Count)] : small[rng.Next(small.Count)];
                bool isLarge = a.Size >= SizeClass.Large;
                if (isLarge && (large >= MaxLarge || placed.Exists(p => p.Art.Sprite == a.Sprite))) continue;
                if (Try(a, surfaces, art, unit, horizon, rng) is not { } candidate) continue;
                if (!Fits(candidate, placed) || !nests.Spares(candidate.Shape, candidate.Depth)) continue;
                placed.Add(candidate);
                if (isLarge) large++;
                break;
            }
        }
        // Far pieces first, near ones drawn over them.
        placed.Sort((x, y) => y.Depth.CompareTo(x.Depth));
        return placed;
    }

    /// <summary>Where a tucking piece stands: beside a nest, or nearer and lower, in front of its foot.</summary>
    public enum Side { Left, Right, Below }

    /// <summary>A piece standing a little nearer than a nest, its edge just short of the middle of whatever sits there.</summary>
    static PlacedScenery? Tuck(ArtCatalogue.ClutterArt a, BoardNests nests, BoardSpots.Spot nest, Side side, SceneSurfaces surfaces, ArtCatalogue art, float unit, float horizon, PlanRandom rng)
    {
        var probe = Make(a, new Vector2(0, nest.Foot.Y - rng.Range(6, 24)), art, unit, horizon, rng);
        var middle = nests.Middle(nest);
        Vector2 shift;
        if (side == Side.Below)
        {
            // Its top just under the lowest middle a thing in this nest can have.
            float top = middle.Y - BoardGeometry.ClearRadius - 2;
            shift = new Vector2(middle.X + rng.Range(-0.25f, 0.25f) * probe.Box.Half.X * 2 - probe.Box.Centre.X, top - (probe.Box.Centre.Y + probe.Box.Half.Y));
        }
        else
        {
            float x = middle.X + (side == Side.Left ? -1 : 1) * (BoardGeometry.ClearRadius + 2 + probe.Box.Half.X);
            shift = new Vector2(x - probe.Box.Centre.X, 0);
        }
        var placed = PlacedScenery.Of(probe.Piece with { Position = probe.Piece.Position + shift, Depth = probe.Piece.Depth + shift.Y }, a);
        // The art is rarely a box: slide it nearer while its art keeps clear of the nest's middle.
        var toward = side switch { Side.Left => new Vector2(1.5f, 0), Side.Right => new Vector2(-1.5f, 0), _ => new Vector2(0, 1.5f) };
        for (int step = 0; step < 40; step++)
        {
            var nearer = PlacedScenery.Of(placed.Piece with { Position = placed.Piece.Position + toward, Depth = placed.Piece.Depth + toward.Y }, a);
            if (nearer.Depth >= nest.Depth || !nests.Spares(nearer.Shape, nearer.Depth, nest)) break;
            placed = nearer;
        }
        if (placed.Foot.Y < LowestTuck || placed.Depth >= nest.Depth) return null;
        return a.Floats || surfaces.OnFloor(placed.Foot) ? placed : null;
    }

    static PlacedScenery Make(ArtCatalogue.ClutterArt a, Vector2 foot, ArtCatalogue art, float unit, float horizon, PlanRandom rng)
    {
        float nearness = 1f - 0.15f * Math.Clamp((foot.Y - LowestFoot) / MathF.Max(1, horizon - LowestFoot), 0, 1);
        return Build(a, foot, nearness, art, unit, rng);
    }

    static PlacedScenery? Try(ArtCatalogue.ClutterArt a, SceneSurfaces surfaces, ArtCatalogue art, float unit, float horizon, PlanRandom rng)
    {
        Vector2 foot;
        float nearness;
        if (a.Floats)
        {
            foot = new Vector2(rng.Range(-600, 600), rng.Range(MathF.Max(horizon - 40, -100), 200));
            nearness = 0.9f;
        }
        else
        {
            if (PickFloor(surfaces, rng) is not { } floor) return null;
            foot = new Vector2(rng.Range(floor.xMin, floor.xMax), rng.Range(MathF.Max(floor.yMin, LowestFoot), floor.yMax));
            // Farther up the ground means farther away: up to 15 % smaller at the horizon.
            nearness = 1f - 0.15f * Math.Clamp((foot.Y - LowestFoot) / MathF.Max(1, horizon - LowestFoot), 0, 1);
        }
        return Build(a, foot, nearness, art, unit, rng);
    }

    static PlacedScenery Build(ArtCatalogue.ClutterArt a, Vector2 foot, float nearness, ArtCatalogue art, float unit, PlanRandom rng)
    {
        float length = BoardDifficulty.SceneryLength(unit, a.Size, rng) * nearness;
        var box = a.Box;
        float aspect = art.Aspect(a.Sprite);
        float frameH = length / MathF.Max(box.width * aspect, box.height);
        var size = new Vector2(frameH * aspect, frameH);
        bool flip = rng.Next(2) == 0;
        // Things stand upright; what others stand on stays level; fliers may tilt.
        float rotation = a.Top is not null ? 0 : a.Floats ? rng.Range(-8, 8) : rng.Range(-3, 3);
        var position = new Vector2(foot.X - (box.center.X - 0.5f) * size.X * (flip ? -1 : 1), foot.Y - (box.yMin - 0.5f) * size.Y);
        var piece = new BoardPlan.Piece(a.Sprite, position, size, rotation, flip, foot.Y);
        return PlacedScenery.Of(piece, a);
    }

    static Rect? PickFloor(SceneSurfaces surfaces, PlanRandom rng)
    {
        float total = 0;
        foreach (var f in surfaces.Floors) total += Usable(f);
        if (total <= 0) return null;
        float pick = rng.Range(0, total);
        foreach (var f in surfaces.Floors)
        {
            pick -= Usable(f);
            if (pick <= 0 && Usable(f) > 0) return f;
        }
        return null;
    }

    static float Usable(Rect f) => f.width * MathF.Max(0, f.yMax - MathF.Max(f.yMin, LowestFoot));

    /// <summary>Whether a new piece keeps the board plausible next to those already placed.</summary>
    public static bool Fits(PlacedScenery c, List<PlacedScenery> placed)
    {
        var b = c.Box.Bounds;
        foreach (var p in placed)
        {
            float share = BoardGeometry.OverlapShare(b, p.Box.Bounds);
            if (share <= 0) continue;
            if (p.Art.Sprite == c.Art.Sprite && share > 0.05f) return false;
            if (p.Art.Size >= SizeClass.Large && c.Art.Size >= SizeClass.Large && share > 0.12f) return false;
            if (MathF.Abs(p.Foot.Y - c.Foot.Y) < 20 && share > 0.25f) return false;
            if (share > 0.55f) return false;
        }
        return true;
    }
}
