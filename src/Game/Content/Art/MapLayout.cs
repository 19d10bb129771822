using System.Text.Json;

namespace Game.Content.Art;

/// <summary>
/// Where things stand on each chapter panel of the level map, in the panel's own pixels (1280×960,
/// y down): the ten level buttons along the road, the marker, the title plaque, the television and
/// the coin bubbles. Read from map/manifest.json; a chapter the file lacks or gets wrong gets a
/// built-in layout, logged, so the map always has its 100 buttons.
/// </summary>
public sealed class MapLayout
{
    public const float PanelWidth = 1280, PanelHeight = 960;

    public sealed record Chapter(int Index, string Art, Vector2[] Buttons, Vector2 Marker, Vector2 Title, Vector2 Tv, Vector2[] Coins);

    /// <summary>
    /// How a moving part of a joint stands open, in the part's own pixels (y down): moved, scaled
    /// and turned (degrees clockwise) about a pivot (the part's centre when not given), faded.
    /// </summary>
    public sealed record JointPose(Vector2 Move, Vector2 Scale, float Rotate, Vector2? Pivot, float Fade)
    {
        public static readonly JointPose Closed = new(Vector2.Zero, Vector2.One, 0, null, 1);
    }

    /// <summary>Joint k's two parts (a on the left of the boundary, b on its right) when open.</summary>
    public sealed record Joint(int Index, JointPose A, JointPose B);

    public IReadOnlyList<Chapter> Chapters { get; }

    /// <summary>The four joints by index 1..4 (entry 0 unused); a joint the file lacks opens as built in.</summary>
    public IReadOnlyList<Joint> Joints { get; }

    MapLayout(IReadOnlyList<Chapter> chapters, IReadOnlyList<Joint> joints)
    {
        Chapters = chapters;
        Joints = joints;
    }

    /// <summary>How the joints open when the map's file says nothing of them.</summary>
    public static Joint BuiltInJoint(int k) => k switch
    {
        1 => new(1, new(new(-120, 0), new(0.5f, 1), 0, null, 1), new(new(120, 0), new(0.5f, 1), 0, null, 1)),
        2 => new(2, new(Vector2.Zero, Vector2.One, 90, null, 1), new(Vector2.Zero, Vector2.One, -90, null, 1)),
        3 => new(3, new(Vector2.Zero, new(0.15f, 1), 0, new(102, 480), 1), new(Vector2.Zero, new(0.15f, 1), 0, new(78, 480), 1)),
        _ => new(k, new(new(-140, 0), Vector2.One, 0, null, 0.5f), new(new(140, 0), Vector2.One, 0, null, 0.5f)),
    };

    /// <summary>From the panel's pixels (y down, origin top-left) to its centre (y up).</summary>
    public static Vector2 FromCentre(Vector2 p) => new(p.X - PanelWidth / 2, PanelHeight / 2 - p.Y);

    public static MapLayout Load(string? manifest)
    {
        var chapters = new Chapter[10];
        var joints = new Joint[5];
        if (manifest is not null)
        {
            try
            {
                using var doc = JsonDocument.Parse(manifest);
                if (doc.RootElement.TryGetProperty("chapters", out var list))
                    foreach (var e in list.EnumerateArray())
                        if (Read(e) is { } c && c.Index is >= 0 and < 10) chapters[c.Index] = c;
                if (doc.RootElement.TryGetProperty("joints", out var jl))
                    foreach (var e in jl.EnumerateArray())
                    {
                        int k = e.GetProperty("joint").GetInt32();
                        if (k is >= 1 and <= 4) joints[k] = new Joint(k, Pose(e, "a"), Pose(e, "b"));
                    }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
            {
                Debug.LogWarning($"Map layout: map/manifest.json could not be read ({e.Message}); using the built-in layout");
            }
        }
        for (int i = 0; i < 10; i++) chapters[i] ??= BuiltIn(i);
        for (int k = 0; k <= 4; k++) joints[k] ??= BuiltInJoint(Math.Max(1, k));
        return new MapLayout(chapters, joints);
    }

    static JointPose Pose(JsonElement joint, string part)
    {
        if (!joint.TryGetProperty(part, out var p) || !p.TryGetProperty("open", out var o)) return JointPose.Closed;
        var move = Point(o, "move") ?? Vector2.Zero;
        var scale = Point(o, "scale") ?? Vector2.One;
        float rotate = o.TryGetProperty("rotate", out var r) ? r.GetSingle() : 0;
        float fade = o.TryGetProperty("fade", out var f) ? f.GetSingle() : 1;
        return new JointPose(move, scale, rotate, Point(o, "pivot"), fade);
    }

    static Chapter? Read(JsonElement e)
    {
        int index = e.GetProperty("chapter").GetInt32();
        var buttons = Points(e, "buttons");
        if (buttons.Length != 10)
        {
            Debug.LogWarning($"Map layout: chapter {index} has {buttons.Length} button spots, not 10; using the built-in layout for it");
            return null;
        }
        var fallback = BuiltIn(index);
        string art = e.TryGetProperty("file", out var f) && f.GetString() is { } file ? Sprite(file) : fallback.Art;
        var coins = Points(e, "coins");
        return new Chapter(index, art, buttons, Point(e, "marker") ?? fallback.Marker, Point(e, "title") ?? fallback.Title, Point(e, "tv") ?? fallback.Tv,
            coins.Length >= 3 ? coins : fallback.Coins);
    }

    static string Sprite(string file) => file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file;

    static Vector2? Point(JsonElement e, string name) =>
        e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Array && p.GetArrayLength() >= 2 ? new Vector2(p[0].GetSingle(), p[1].GetSingle()) : null;

    static Vector2[] Points(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array) return [];
        var result = new List<Vector2>();
        foreach (var p in list.EnumerateArray())
            if (p.ValueKind == JsonValueKind.Array && p.GetArrayLength() >= 2) result.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        return result.ToArray();
    }

    /// <summary>A road winding across the panel, the ten spots spaced along it.</summary>
    public static Chapter BuiltIn(int c)
    {
        var buttons = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float x = 150 + i * 110;
            float y = 480 + MathF.Sin(i * 0.9f + c) * 150;
            buttons[i] = new Vector2(x, y);
        }
        return new Chapter(c, "map/chapter_" + c, buttons, new Vector2(300, 230), new Vector2(640, 170), new Vector2(1050, 250),
            [new Vector2(220, 300), new Vector2(380, 320), new Vector2(300, 380)]);
    }
}
