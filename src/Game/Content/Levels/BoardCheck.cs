using System.Globalization;
using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Checks a board plan against the rules of a fair, plausible board and names every fault: each
/// thing to tap is whole in the zone every screen shape shows (clear of the top bar and the item
/// bar), big enough, apart from the others, its middle uncovered by anything drawn over it, and
/// standing on something unless it flies; the scenery stands on the ground, no landmark twice, no
/// pile of one kind, and an item is smaller than any scenery of a bigger size class.
/// </summary>
public static class BoardCheck
{
    /// <summary>The least side of an item: 60 pixels at 1280×720.</summary>
    public const float MinSide = 60;

    public static List<string> Problems(BoardPlan plan, ArtCatalogue art)
    {
        var problems = new List<string>();
        void Add(FormattableString s) => problems.Add(s.ToString(CultureInfo.InvariantCulture));
        var surfaces = art.SurfacesOf(plan.Spec.Chapter);
        var scenery = new List<PlacedScenery>();
        foreach (var p in plan.Clutter)
        {
            var a = art.Clutter.FirstOrDefault(c => c.Sprite == p.Sprite);
            if (a is null) Add($"{p.Sprite} is not in the catalogue");
            else scenery.Add(PlacedScenery.Of(p, a));
        }

        if (plan.Items.Count != plan.Spec.Items) Add($"{plan.Items.Count} items for the table's {plan.Spec.Items}");
        if (plan.Specials.Count == 0) Add($"no treasure");

        var things = new List<(string name, Vector2 centre, float size, float depth, Rect box, bool floats, SizeClass size_)>();
        foreach (var i in plan.Items)
        {
            var a = art.Items.FirstOrDefault(x => x.Name == i.Name);
            things.Add(("Item_" + i.Name, i.Position, i.Size, i.Depth, a?.Box ?? Rect.unit, a?.Floats ?? false, a?.Size ?? SizeClass.Small));
            if (i.Size < MinSide) Add($"Item_{i.Name} is {i.Size:F0} wide, under {MinSide}");
        }
        foreach (var s in plan.Specials) things.Add(("Special_" + s.Id, s.Position, s.Size, s.Depth, Rect.unit, false, SizeClass.Small));

        foreach (var t in things)
        {
            float r = t.size / 2;
            if (!BoardGeometry.InZone(t.centre, r)) Add($"{t.name} at {Fmt(t.centre)} (side {t.size:F0}) leaves the zone every screen shows");
            foreach (var s in scenery)
            {
                if (s.Depth >= t.depth) continue;
                float gap = s.Shape.Distance(t.centre);
                if (gap < BoardGeometry.ClearRadius) Add($"{t.name}'s middle is covered by {s.Piece.Sprite} drawn over it ({gap:F0} from it)");
            }
            if (!t.floats && !Supported(t.centre, t.size, t.box, surfaces, scenery)) Add($"{t.name} at {Fmt(t.centre)} stands on nothing");
        }
        for (int i = 0; i < things.Count; i++)
            for (int j = i + 1; j < things.Count; j++)
            {
                float d = Vector2.Distance(things[i].centre, things[j].centre);
                if (d < (things[i].size + things[j].size) / 2) Add($"{things[i].name} and {things[j].name} overlap");
            }

        var large = new HashSet<string>();
        for (int i = 0; i < scenery.Count; i++)
        {
            var s = scenery[i];
            if (!s.Art.Floats && !surfaces.OnFloor(s.Foot, 1)) Add($"{s.Piece.Sprite} at {Fmt(s.Foot)} stands off the ground");
            if (s.Art.Size >= SizeClass.Large && !large.Add(s.Art.Sprite)) Add($"{s.Piece.Sprite} comes twice");
            for (int j = 0; j < i; j++)
            {
                var o = scenery[j];
                float share = BoardGeometry.OverlapShare(s.Box.Bounds, o.Box.Bounds);
                if (o.Art.Sprite == s.Art.Sprite && share > 0.05f) Add($"{s.Piece.Sprite} is piled on another ({share:P0})");
                else if (o.Art.Size >= SizeClass.Large && s.Art.Size >= SizeClass.Large && share > 0.12f) Add($"{s.Piece.Sprite} and {o.Piece.Sprite} overlap {share:P0}");
            }
        }
        foreach (var t in things.Take(plan.Items.Count))
            foreach (var s in scenery)
            {
                float length = MathF.Max(s.Box.Half.X, s.Box.Half.Y) * 2;
                if (s.Art.Size > t.size_ && length <= t.size) Add($"{t.name} ({t.size:F0}) is not smaller than {s.Piece.Sprite} ({length:F0})");
            }
        return problems;
    }

    /// <summary>Whether a thing's foot rests on a floor, a shelf or the top of a piece of scenery.</summary>
    public static bool Supported(Vector2 centre, float size, Rect art, SceneSurfaces surfaces, IReadOnlyList<PlacedScenery> scenery)
    {
        var foot = BoardGeometry.Foot(centre, new Vector2(size, size), false, art);
        if (surfaces.OnFloor(foot) || surfaces.OnShelf(foot)) return true;
        foreach (var s in scenery)
            if (s.TopY is { } top && MathF.Abs(foot.Y - top) <= 1.5f && MathF.Abs(foot.X - s.Box.Centre.X) <= s.Box.Half.X) return true;
        return false;
    }

    static string Fmt(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F0}, {v.Y:F0})");
}
