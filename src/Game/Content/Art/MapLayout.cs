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

    public IReadOnlyList<Chapter> Chapters { get; }

    MapLayout(IReadOnlyList<Chapter> chapters) => Chapters = chapters;

    /// <summary>From the panel's pixels (y down, origin top-left) to its centre (y up).</summary>
    public static Vector2 FromCentre(Vector2 p) => new(p.X - PanelWidth / 2, PanelHeight / 2 - p.Y);

    public static MapLayout Load(string? manifest)
    {
        var chapters = new Chapter[10];
        if (manifest is not null)
        {
            try
            {
                using var doc = JsonDocument.Parse(manifest);
                if (doc.RootElement.TryGetProperty("chapters", out var list))
                    foreach (var e in list.EnumerateArray())
                        if (Read(e) is { } c && c.Index is >= 0 and < 10) chapters[c.Index] = c;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
            {
                Debug.LogWarning($"Map layout: map/manifest.json could not be read ({e.Message}); using the built-in layout");
            }
        }
        for (int i = 0; i < 10; i++) chapters[i] ??= BuiltIn(i);
        return new MapLayout(chapters);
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
