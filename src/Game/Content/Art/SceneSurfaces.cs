namespace Game.Content.Art;

/// <summary>
/// Where things can stand in a chapter's backdrop, in design units (origin at the picture's centre,
/// y up): floors are areas any point of which can carry a foot (ground, a deck, a tiled hall seen in
/// depth); shelves are lines things rest on (sills, stall tables, a balustrade).
/// </summary>
public sealed record SceneSurfaces(IReadOnlyList<Rect> Floors, IReadOnlyList<SceneSurfaces.Shelf> Shelves)
{
    public readonly record struct Shelf(float XMin, float XMax, float Y);

    /// <summary>For a backdrop without surfaces: the lower half of the picture is ground.</summary>
    public static readonly SceneSurfaces LowerHalf = new([Rect.MinMax(-640, -360, 640, 0)], []);

    /// <summary>The highest floor edge: where the ground meets the horizon.</summary>
    public float Horizon
    {
        get
        {
            float h = -360;
            foreach (var f in Floors) h = MathF.Max(h, f.yMax);
            return h;
        }
    }

    public bool OnFloor(Vector2 foot, float tolerance = 0.5f)
    {
        foreach (var f in Floors)
            if (foot.X >= f.xMin - tolerance && foot.X <= f.xMax + tolerance && foot.Y >= f.yMin - tolerance && foot.Y <= f.yMax + tolerance) return true;
        return false;
    }

    public bool OnShelf(Vector2 foot, float tolerance = 1.5f)
    {
        foreach (var s in Shelves)
            if (foot.X >= s.XMin && foot.X <= s.XMax && MathF.Abs(foot.Y - s.Y) <= tolerance) return true;
        return false;
    }
}
