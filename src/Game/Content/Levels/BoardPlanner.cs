using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Turns a level's table row into a board plan: scenery scattered in depth order, then the items to
/// find and the chapter's treasures placed where every screen shape shows them whole, away from the
/// bars at the top and bottom, never on top of each other, and mostly nestled against the scenery.
/// </summary>
public static class BoardPlanner
{
    public const float DesignWidth = 1280, DesignHeight = 720;

    /// <summary>Where item centres may go (design units, origin at the centre): clear of the HUD and the item bar on every aspect.</summary>
    public static readonly Rect SafeZone = Rect.MinMax(-540, -95, 540, 200);

    /// <summary>
    /// The highest an item's top edge may reach. On a 21:9 screen the scene is drawn smaller and the
    /// top bar reaches down to about 250 design units: a large item centred at the top of the safe
    /// zone would poke under it.
    /// </summary>
    public const float TopEdge = 248;

    public const float MinItemSize = 84, MaxItemSize = 108;
    public const float SpecialSize = 80;
    const float Gap = 18;

    // Generic items that look too much like a chapter's own scenery.
    static readonly Dictionary<int, string[]> LookAlikes = new()
    {
        [8] = ["lantern"],
    };

    public static BoardPlan Plan(LevelSpec spec, ArtCatalogue art)
    {
        var rng = new PlanRandom(spec.Seed);
        string backdrop = art.Backdrops.TryGetValue(spec.Chapter, out var b) ? b : "backdrops/ch0";
        var clutter = PlaceClutter(spec, art, rng);
        var taken = new List<(Vector2 at, float radius)>();
        var specials = PlaceSpecials(spec, art, rng, clutter, taken);
        var items = PlaceItems(spec, art, rng, clutter, taken);
        return new BoardPlan(spec, backdrop, clutter, items, specials);
    }

    static List<BoardPlan.Piece> PlaceClutter(LevelSpec spec, ArtCatalogue art, PlanRandom rng)
    {
        var pieces = art.ClutterOf(spec.Chapter).ToList();
        var result = new List<BoardPlan.Piece>();
        if (pieces.Count == 0) return result;
        int count = 9 + (int)MathF.Round(spec.Density * 13);
        for (int i = 0; i < count; i++)
        {
            var p = pieces[rng.Next(pieces.Count)];
            // Farther up means farther away: smaller.
            float y = rng.Range(-250, 170);
            float depth = 1f - (y + 250) / 420f * 0.35f;
            float h = rng.Range(150, 235) * depth;
            var natural = art.Aspect(p.Sprite);
            float w = h * natural;
            float x = rng.Range(-600, 600);
            result.Add(new BoardPlan.Piece(p.Sprite, new Vector2(x, y), new Vector2(w, h), rng.Range(-6, 6), rng.Next(2) == 0));
        }
        // Far pieces first, near ones drawn over them.
        result.Sort((a, c) => c.Position.Y.CompareTo(a.Position.Y));
        return result;
    }

    static List<BoardPlan.Special> PlaceSpecials(LevelSpec spec, ArtCatalogue art, PlanRandom rng, List<BoardPlan.Piece> clutter, List<(Vector2, float)> taken)
    {
        var result = new List<BoardPlan.Special>();
        foreach (var s in art.SpecialsOf(spec.Chapter))
        {
            var at = FindSpot(rng, clutter, taken, SpecialSize / 2);
            taken.Add((at, SpecialSize / 2));
            result.Add(new BoardPlan.Special(s.Id, s.Sprite, s.Label, at, SpecialSize));
        }
        return result;
    }

    static List<BoardPlan.Hidden> PlaceItems(LevelSpec spec, ArtCatalogue art, PlanRandom rng, List<BoardPlan.Piece> clutter, List<(Vector2, float)> taken)
    {
        LookAlikes.TryGetValue(spec.Chapter, out var avoid);
        var themed = art.Items.Where(i => !i.IsGeneric && Array.IndexOf(i.Chapters, spec.Chapter) >= 0).ToList();
        var generic = art.Items.Where(i => i.IsGeneric && (avoid is null || Array.IndexOf(avoid, i.Name) < 0)).ToList();
        rng.Shuffle(themed);
        rng.Shuffle(generic);
        // At most two themed items per board, so each board feels of its land without repeating it.
        int themedCount = Math.Min(Math.Min(2, themed.Count), spec.Items);
        var chosen = themed.Take(themedCount).Concat(generic.Take(spec.Items - themedCount)).ToList();
        rng.Shuffle(chosen);
        var result = new List<BoardPlan.Hidden>();
        foreach (var item in chosen)
        {
            float size = rng.Range(MinItemSize, MaxItemSize);
            var at = FindSpot(rng, clutter, taken, size / 2);
            taken.Add((at, size / 2));
            result.Add(new BoardPlan.Hidden(item.Name, item.Sprite, item.Label, at, size, rng.Range(-22, 22)));
        }
        return result;
    }

    /// <summary>A free spot in the safe zone, preferably leaning against a piece of scenery.</summary>
    static Vector2 FindSpot(PlanRandom rng, List<BoardPlan.Piece> clutter, List<(Vector2 at, float radius)> taken, float radius)
    {
        var zone = SafeZone;
        Vector2 best = zone.center;
        float bestScore = float.NegativeInfinity;
        for (int attempt = 0; attempt < 80; attempt++)
        {
            Vector2 p;
            if (clutter.Count > 0 && rng.Next(10) < 7)
            {
                var piece = clutter[rng.Next(clutter.Count)];
                p = piece.Position + new Vector2(rng.Range(-0.45f, 0.45f) * piece.Size.X, rng.Range(-0.2f, 0.45f) * piece.Size.Y);
            }
            else p = new Vector2(rng.Range(zone.xMin, zone.xMax), rng.Range(zone.yMin, zone.yMax));
            p = new Vector2(Math.Clamp(p.X, zone.xMin, zone.xMax), Math.Clamp(p.Y, zone.yMin, Math.Min(zone.yMax, TopEdge - radius)));
            float clearance = float.PositiveInfinity;
            foreach (var (at, r) in taken) clearance = MathF.Min(clearance, Vector2.Distance(at, p) - r - radius);
            if (clearance < Gap) continue;
            // Prefer spots well apart from the other hidden things, with a little randomness.
            float score = MathF.Min(clearance, 300) + rng.Range(0, 60);
            if (score > bestScore)
            {
                bestScore = score;
                best = p;
            }
            if (attempt > 12 && bestScore > 140) break;
        }
        if (float.IsNegativeInfinity(bestScore)) best = FallbackSpot(taken, radius);
        return best;
    }

    /// <summary>A grid sweep of the safe zone for the rare crowded case: the first spot clear of everything.</summary>
    static Vector2 FallbackSpot(List<(Vector2 at, float radius)> taken, float radius)
    {
        var zone = SafeZone;
        for (float y = zone.yMin; y <= zone.yMax; y += 20)
            for (float x = zone.xMin; x <= zone.xMax; x += 20)
            {
                var p = new Vector2(x, y);
                bool free = true;
                foreach (var (at, r) in taken)
                    if (Vector2.Distance(at, p) - r - radius < Gap) { free = false; break; }
                if (free) return p;
            }
        return zone.center;
    }
}
