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
        int specialCount = art.SpecialsOf(spec.Chapter).Count();

        // Room for every thing and a few spare, kept before the scenery goes down around it.
        var shapes = chosen.Select((c, i) => (sizes[i], c.Box.yMin)).Concat(Enumerable.Repeat((SpecialSize, 0f), specialCount)).ToList();
        var nests = BoardNests.Reserve(surfaces, chosen.Count + specialCount + 3, shapes, rng);
        int tucks = (int)MathF.Round(nests.Spots.Count * chance);
        var pool = art.ClutterOf(spec.Chapter).ToList();
        var scenery = SceneryPlanner.Place(pool, surfaces, art, unit, BoardDifficulty.ClutterCount(difficulty, rng), nests, tucks, rng);

        // The spots are the board's; the attempt's own generator deals them out.
        var deal = new PlanRandom(spec.Seed * 0x9E3779B1UL + (ulong)attempt * 0x85EBCA77UL + 1);
        var spots = new BoardSpots(nests, scenery);
        var specials = new List<BoardPlan.Special>();
        foreach (var s in art.SpecialsOf(spec.Chapter))
        {
            var at = spots.Take(SpecialSize, Rect.unit, false, 0, deal) ?? Stranded(SpecialSize, specials.Count);
            specials.Add(new BoardPlan.Special(s.Id, s.Sprite, s.Label, at.Centre, SpecialSize, at.Depth));
        }
        var first = attempt > 0 ? Plan(spec, art, 0).Items : null;
        var items = new List<BoardPlan.Hidden>();
        for (int i = 0; i < chosen.Count; i++)
        {
            var item = chosen[i];
            // A thing too big for every free spot left comes a little smaller, never under the findable minimum.
            Vector2? before = first is null ? null : first[i].Position;
            var at = spots.Take(sizes[i], item.Box, item.Floats, covers[i], deal, before);
            while (at is null && sizes[i] > BoardGeometry.MinItemSize)
            {
                sizes[i] = MathF.Max(BoardGeometry.MinItemSize, sizes[i] * 0.92f);
                at = spots.Take(sizes[i], item.Box, item.Floats, covers[i], deal, before);
            }
            var place = at ?? Stranded(sizes[i], specials.Count + i);
            float tilt = item.Floats && place.Support == -2 ? 18 : 6;
            items.Add(new BoardPlan.Hidden(item.Name, item.Sprite, item.Label, place.Centre, sizes[i], deal.Range(-tilt, tilt), place.Depth));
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
