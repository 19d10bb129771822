using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Turns a level's table row into a board plan: scenery standing on the backdrop's floors, then the
/// chapter's treasures and the items to find standing on floors, shelves and the tops of scenery,
/// each where every screen shape shows it whole, apart from the rest, its middle never covered. How
/// busy, how small and how tucked away things are rises with the level (see <see cref="BoardDifficulty"/>).
/// The scenery and the spots are the level's own; a retry deals the things to other spots.
/// </summary>
public static class BoardPlanner
{
    public const float DesignWidth = 1280, DesignHeight = 720;
    public const float SpecialSize = 80;

    // Generic items that look too much like a chapter's own scenery.
    static readonly Dictionary<int, string[]> LookAlikes = new()
    {
        [8] = ["lantern"],
    };

    public static BoardPlan Plan(LevelSpec spec, ArtCatalogue art, int attempt = 0)
    {
        var rng = new PlanRandom(spec.Seed);
        string backdrop = art.Backdrops.TryGetValue(spec.Chapter, out var b) ? b : "backdrops/ch0";
        var surfaces = art.SurfacesOf(spec.Chapter);
        float difficulty = BoardDifficulty.Of(spec);
        float unit = BoardDifficulty.Unit(difficulty);
        var chosen = ChooseItems(spec, art, rng);
        var sizes = chosen.Select(i => BoardDifficulty.ItemSize(unit, i.Size, rng)).ToList();
        var (chance, share) = BoardDifficulty.Cover(difficulty);
        var covers = chosen.Select(_ => rng.Value() < chance ? share : 0f).ToList();
        // Scenery may come no nearer than the clear radius to an item's middle, so only a large
        // item can be partly hidden: a tucked item is drawn large, the others as small as the level asks.
        for (int i = 0; i < chosen.Count; i++)
            if (covers[i] > 0) sizes[i] = MathF.Max(sizes[i], BoardDifficulty.TuckedSize(difficulty, chosen[i].Size, rng));
        int specialCount = art.SpecialsOf(spec.Chapter).Count();

        // Room for every thing and a few spare, kept before the scenery goes down around it.
        var shapes = chosen.Select((c, i) => (sizes[i], c.Box.yMin, covers[i] > 0)).Concat(Enumerable.Repeat((SpecialSize, 0f, false), specialCount)).ToList();
        var nests = BoardNests.Reserve(surfaces, chosen.Count + specialCount + 5, shapes, rng);
        int toTuck = covers.Count(c => c > 0);
        var pool = art.ClutterOf(spec.Chapter).ToList();
        var scenery = SceneryPlanner.Place(pool, surfaces, art, BoardDifficulty.SceneryUnit, BoardDifficulty.ClutterCount(difficulty, rng), nests,
            toTuck == 0 ? 0 : toTuck + 1, difficulty, rng);

        // The spots are the board's; the attempt's own generator deals them out.
        var deal = new PlanRandom(spec.Seed * 0x9E3779B1UL + (ulong)attempt * 0x85EBCA77UL + 1);
        var spots = new BoardSpots(nests, scenery);
        // Items to tuck away go first, to the tucked nests; then the treasures; then the rest.
        var first = attempt > 0 ? Plan(spec, art, 0).Items : null;
        var placed = new BoardSpots.Placement[chosen.Count];
        foreach (int i in Enumerable.Range(0, chosen.Count).Where(i => covers[i] > 0)) placed[i] = Deal(i);
        var specials = new List<BoardPlan.Special>();
        foreach (var s in art.SpecialsOf(spec.Chapter))
        {
            float size = SpecialSize;
            var found = spots.Take(size, Rect.unit, null, false, 0, deal);
            while (found is null && size > BoardGeometry.MinItemSize)
            {
                size = MathF.Max(BoardGeometry.MinItemSize, size * 0.92f);
                found = spots.Take(size, Rect.unit, null, false, 0, deal);
            }
            var at = found ?? Stranded(size, specials.Count);
            specials.Add(new BoardPlan.Special(s.Id, s.Sprite, s.Label, at.Centre, size, at.Depth));
        }
        foreach (int i in Enumerable.Range(0, chosen.Count).Where(i => covers[i] <= 0)) placed[i] = Deal(i);
        var items = new List<BoardPlan.Hidden>();
        for (int i = 0; i < chosen.Count; i++)
        {
            var item = chosen[i];
            float tilt = item.Floats && placed[i].Support == -2 ? 18 : 6;
            items.Add(new BoardPlan.Hidden(item.Name, item.Sprite, item.Label, placed[i].Centre, sizes[i], deal.Range(-tilt, tilt), placed[i].Depth));
        }

        BoardSpots.Placement Deal(int i)
        {
            var item = chosen[i];
            Vector2? before = first is null ? null : first[i].Position;
            // A thing too big for every free spot left comes a little smaller, never under the findable minimum.
            var at = spots.Take(sizes[i], item.Box, item.Mask, item.Floats, covers[i], deal, before);
            while (at is null && sizes[i] > BoardGeometry.MinItemSize)
            {
                sizes[i] = MathF.Max(BoardGeometry.MinItemSize, sizes[i] * 0.92f);
                at = spots.Take(sizes[i], item.Box, item.Mask, item.Floats, covers[i], deal, before);
            }
            return at ?? Stranded(sizes[i], chosen.Count + i);
        }
        return new BoardPlan(spec, backdrop, scenery.Select(s => s.Piece).ToList(), items, specials, attempt);
    }

    /// <summary>The rare board with no free spot left: a place in a row along the middle, which the board check reports.</summary>
    static BoardSpots.Placement Stranded(float size, int index)
    {
        Debug.LogWarning($"A board had no free spot for a thing of size {size:F0}; placing it in a row");
        var centre = new Vector2(-560 + index * 140, 40);
        return new BoardSpots.Placement(centre, centre.Y - size / 2, -2, 0);
    }

    static List<ArtCatalogue.ItemArt> ChooseItems(LevelSpec spec, ArtCatalogue art, PlanRandom rng)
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
        return chosen;
    }
}
