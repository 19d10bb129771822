using System.Text.Json;
using Engine.Hosting;

namespace Game.Content.Art;

/// <summary>
/// What art the game has: hidden items (generic or per chapter), special items, chapter scenes and
/// their clutter, the UI skin with its 9-slice borders. Read from the manifests next to the SVGs.
/// A missing or broken manifest is logged and leaves that part of the catalogue empty.
/// </summary>
public sealed class ArtCatalogue
{
    /// <summary>A thing to find. <paramref name="Opaque"/> is where its art lies in its square, as fractions (y up).</summary>
    public sealed record ItemArt(string Name, string Sprite, int[] Chapters, string Label, SizeClass Size = SizeClass.Small, bool Floats = false, Rect Opaque = default, ArtMask? Mask = null)
    {
        public bool IsGeneric => Chapters.Length == 0 || Array.IndexOf(Chapters, -1) >= 0;

        public Rect Box => Opaque.width > 0 ? Opaque : Rect.unit;
    }

    public sealed record SpecialArt(int Id, int Chapter, string Sprite, string Label);

    /// <summary>
    /// A piece of scenery. <paramref name="Top"/> is the height of its top surface (a crate's lid, a
    /// bench's seat) as a fraction of its art above its foot, when things can stand on it.
    /// </summary>
    public sealed record ClutterArt(int Chapter, string Name, string Sprite, SizeClass Size = SizeClass.Medium, float? Top = null, bool Floats = false, Rect Opaque = default, ArtMask? Mask = null)
    {
        public Rect Box => Opaque.width > 0 ? Opaque : Rect.unit;
    }

    public IReadOnlyList<ItemArt> Items { get; private set; } = [];
    public IReadOnlyList<SpecialArt> Specials { get; private set; } = [];
    public IReadOnlyList<ClutterArt> Clutter { get; private set; } = [];
    public IReadOnlyDictionary<int, string> Backdrops { get; private set; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<int, string> Places { get; private set; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<int, string> ChapterSets { get; private set; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<string, Vector4> Borders { get; private set; } = new Dictionary<string, Vector4>();

    /// <summary>Soft interface art made smaller than it is drawn (<see cref="Engine.Rendering.Sprite.rasterScale"/>), by sprite name.</summary>
    public IReadOnlyDictionary<string, float> RasterScales { get; private set; } = new Dictionary<string, float>();
    /// <summary>Interface art of one colour throughout (<see cref="Engine.Rendering.Sprite.flat"/>), by sprite name.</summary>
    public IReadOnlySet<string> Flats { get; private set; } = new HashSet<string>();
    public IReadOnlyDictionary<int, SceneSurfaces> Surfaces { get; private set; } = new Dictionary<int, SceneSurfaces>();

    static ArtCatalogue? loaded;
    static readonly object Gate = new();

    /// <summary>The catalogue of the packaged assets, read once per process.</summary>
    public static ArtCatalogue Load(string assetsRoot)
    {
        lock (Gate)
        {
            if (loaded is not null && loaded.root == assetsRoot) return loaded;
            var c = new ArtCatalogue { root = assetsRoot };
            c.Read(Path.Combine(assetsRoot, "svg"));
            loaded = c;
            return c;
        }
    }

    string root = "";

    static string SpriteName(string file) => file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file;

    void Read(string svgRoot)
    {
        var items = Parse(Path.Combine(svgRoot, "items", "manifest.json"));
        if (items is { } im)
        {
            Items = Entries(im, "items", e =>
            {
                var sprite = SpriteName(Str(e, "file"));
                return new ItemArt(Str(e, "name"), sprite, Ints(e, "chapters"), Str(e, "label"), Size(e, SizeClass.Small), Flag(e, "floats"), Opaque(e, sprite), Mask(e));
            });
            Specials = Entries(im, "special", e => new SpecialArt(e.GetProperty("id").GetInt32(), e.GetProperty("chapter").GetInt32(), SpriteName(Str(e, "file")), Str(e, "label")));
            ChapterSets = Entries(im, "chapterSets", e => (e.GetProperty("chapter").GetInt32(), SpriteName(Str(e, "file")))).ToDictionary(p => p.Item1, p => p.Item2);
        }
        var ui = Parse(Path.Combine(svgRoot, "ui", "manifest.json"));
        if (ui is { } um)
        {
            Borders = Entries(um, "ui", e => (SpriteName(Str(e, "file")), e.TryGetProperty("border", out var b) ? Border(b) : Vector4.Zero))
                .Where(p => p.Item2 != Vector4.Zero).ToDictionary(p => p.Item1, p => p.Item2);
            RasterScales = Entries(um, "ui", e => (SpriteName(Str(e, "file")),
                    e.TryGetProperty("rasterScale", out var k) && k.ValueKind == JsonValueKind.Number ? k.GetSingle() : 1f))
                .Where(p => p.Item2 is > 0f and < 1f).ToDictionary(p => p.Item1, p => p.Item2);
            Flats = Entries(um, "ui", e => (SpriteName(Str(e, "file")), e.TryGetProperty("flat", out var f) && f.ValueKind == JsonValueKind.True))
                .Where(p => p.Item2).Select(p => p.Item1).ToHashSet();
            var backdrops = Entries(um, "backdrops", e => (e.GetProperty("chapter").GetInt32(), SpriteName(Str(e, "file")), Str(e, "place")));
            Backdrops = backdrops.ToDictionary(b => b.Item1, b => b.Item2);
            Places = backdrops.ToDictionary(b => b.Item1, b => b.Item3);
            Clutter = Entries(um, "clutter", e => new ClutterArt(e.GetProperty("chapter").GetInt32(), Str(e, "name"), SpriteName(Str(e, "file"))));
        }
        ReadClutterSizes(Path.Combine(svgRoot, "clutter", "manifest.json"));
        ReadSurfaces(Path.Combine(svgRoot, "backdrops", "manifest.json"));
    }

    /// <summary>The scenery's size classes, surfaces and art bounds, kept beside the scenery's art.</summary>
    void ReadClutterSizes(string path)
    {
        if (Parse(path) is not { } cm) return;
        var sized = Entries(cm, "clutter", e => (chapter: e.GetProperty("chapter").GetInt32(), name: Str(e, "name"), e))
            .ToDictionary(x => (x.chapter, x.name), x => x.e);
        Clutter = Clutter.Select(c =>
        {
            if (!sized.TryGetValue((c.Chapter, c.Name), out var e)) return c with { Opaque = Rect.unit };
            float? top = e.TryGetProperty("top", out var t) && t.ValueKind == JsonValueKind.Number ? Math.Clamp(t.GetSingle(), 0f, 1f) : null;
            return c with { Size = Size(e, SizeClass.Medium), Top = top, Floats = Flag(e, "floats"), Opaque = Opaque(e, c.Sprite), Mask = Mask(e) };
        }).ToList();
    }

    /// <summary>Each backdrop's floors ([x0, y0, x1, y1]) and shelves ([x0, x1, y]), given in the picture's own pixels (y down).</summary>
    void ReadSurfaces(string path)
    {
        if (Parse(path) is not { } bm) return;
        Surfaces = Entries(bm, "backdrops", e =>
        {
            var floors = Rows(e, "floors", 4).Select(r => Rect.MinMax(r[0] - 640, 360 - r[3], r[2] - 640, 360 - r[1])).Where(r => r.width > 0 && r.height > 0).ToList();
            var shelves = Rows(e, "shelves", 3).Select(r => new SceneSurfaces.Shelf(r[0] - 640, r[1] - 640, 360 - r[2])).ToList();
            return (chapter: e.GetProperty("chapter").GetInt32(), surfaces: new SceneSurfaces(floors, shelves));
        }).ToDictionary(x => x.chapter, x => x.surfaces);
    }

    /// <summary>Where a chapter's backdrop lets things stand; the lower half of the picture when its manifest says nothing.</summary>
    public SceneSurfaces SurfacesOf(int chapter) => Surfaces.TryGetValue(chapter, out var s) && s.Floors.Count > 0 ? s : SceneSurfaces.LowerHalf;

    static SizeClass Size(JsonElement e, SizeClass fallback)
    {
        if (!e.TryGetProperty("size", out var s)) return fallback;
        if (s.ValueKind == JsonValueKind.String && Enum.TryParse<SizeClass>(s.GetString(), true, out var c) && Enum.IsDefined(c) && !int.TryParse(s.GetString(), out _)) return c;
        Debug.LogWarning($"Art manifest: \"{Describe(e)}\" has size {s.GetRawText()}, not tiny, small, medium or large; taking {fallback.ToString().ToLowerInvariant()}");
        return fallback;
    }

    static ArtMask? Mask(JsonElement e)
    {
        if (!e.TryGetProperty("mask", out var m)) return null;
        var mask = m.ValueKind == JsonValueKind.String ? ArtMask.Parse(m.GetString()) : null;
        if (mask is null) Debug.LogWarning($"Art manifest: \"{Describe(e)}\" has a mask that is not 256 hex digits; using its bounds");
        return mask;
    }

    static string Describe(JsonElement e) =>
        e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "?" : e.TryGetProperty("chapter", out var c) ? "chapter " + c.GetRawText() : "?";

    static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out var f) && f.ValueKind == JsonValueKind.True;

    static List<float[]> Rows(JsonElement e, string name, int length)
    {
        var rows = new List<float[]>();
        if (!e.TryGetProperty(name, out var arr) || arr.ValueKind != JsonValueKind.Array) return rows;
        foreach (var r in arr.EnumerateArray())
        {
            if (r.ValueKind != JsonValueKind.Array || r.GetArrayLength() != length || r.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            {
                Debug.LogWarning($"Art manifest: \"{Describe(e)}\" has a {name} entry {r.GetRawText()} that is not {length} numbers; skipped");
                continue;
            }
            rows.Add(r.EnumerateArray().Select(v => v.GetSingle()).ToArray());
        }
        return rows;
    }

    /// <summary>The art's opaque box ("bounds": [x0, y0, x1, y1] in the SVG's units) as fractions of its frame, y up; the whole frame when absent.</summary>
    Rect Opaque(JsonElement e, string sprite)
    {
        if (!e.TryGetProperty("bounds", out var b)) return Rect.unit;
        if (b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4 || b.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
        {
            Debug.LogWarning($"Art manifest: \"{Describe(e)}\" has bounds {b.GetRawText()}, not four numbers; using its whole picture");
            return Rect.unit;
        }
        var v = b.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        var frame = Frame(sprite);
        if (frame.X <= 0 || frame.Y <= 0) return Rect.unit;
        var r = Rect.MinMax(Math.Clamp(v[0] / frame.X, 0, 1), Math.Clamp(1 - v[3] / frame.Y, 0, 1), Math.Clamp(v[2] / frame.X, 0, 1), Math.Clamp(1 - v[1] / frame.Y, 0, 1));
        return r.width > 0.05f && r.height > 0.05f ? r : Rect.unit;
    }

    readonly Dictionary<string, Vector2> frames = new(StringComparer.Ordinal);

    /// <summary>Width over height of a sprite's art, read from its file (1 when it cannot be read).</summary>
    public float Aspect(string sprite)
    {
        var size = Frame(sprite);
        return size.X > 0 && size.Y > 0 ? size.X / size.Y : 1f;
    }

    /// <summary>The size a sprite's SVG declares (zero when it cannot be read).</summary>
    Vector2 Frame(string sprite)
    {
        lock (frames)
        {
            if (frames.TryGetValue(sprite, out var size)) return size;
            size = Vector2.Zero;
            try
            {
                size = SpriteLibrary.ReadSize(File.ReadAllText(Path.Combine(root, "svg", sprite + ".svg")));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Xml.XmlException)
            {
                Debug.LogWarning($"Art \"{sprite}\" has no readable size: {e.Message}");
            }
            frames[sprite] = size;
            return size;
        }
    }

    /// <summary>Gives the host's sprites their 9-slice borders, soft art its raster scale, and flat art its mark.</summary>
    public void ApplyBorders(GameHost host)
    {
        foreach (var (name, border) in Borders) host.Sprites.Get(name).border = border;
        foreach (var (name, scale) in RasterScales) host.Sprites.Get(name).rasterScale = scale;
        foreach (var name in Flats) host.Sprites.Get(name).flat = true;
    }

    public IEnumerable<ItemArt> ItemsFor(int chapter) => Items.Where(i => i.IsGeneric || System.Array.IndexOf(i.Chapters, chapter) >= 0);

    public IEnumerable<SpecialArt> SpecialsOf(int chapter) => Specials.Where(s => s.Chapter == chapter).OrderBy(s => s.Id);

    public IEnumerable<ClutterArt> ClutterOf(int chapter) => Clutter.Where(c => c.Chapter == chapter);

    static JsonElement? Parse(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"Art manifest {path} could not be read: {e.Message}");
            return null;
        }
    }

    static List<T> Entries<T>(JsonElement root, string name, Func<JsonElement, T> map)
    {
        var list = new List<T>();
        if (!root.TryGetProperty(name, out var arr) || arr.ValueKind != JsonValueKind.Array) return list;
        foreach (var e in arr.EnumerateArray())
        {
            try
            {
                list.Add(map(e));
            }
            catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                Debug.LogWarning($"Art manifest entry skipped in \"{name}\": {ex.Message}");
            }
        }
        return list;
    }

    static string Str(JsonElement e, string name) => e.GetProperty(name).GetString() ?? throw new FormatException($"\"{name}\" is not text");

    static int[] Ints(JsonElement e, string name) => e.TryGetProperty(name, out var a) ? a.EnumerateArray().Select(x => x.GetInt32()).ToArray() : [];

    static Vector4 Border(JsonElement b)
    {
        var v = b.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return v.Length == 4 ? new Vector4(v[0], v[1], v[2], v[3]) : Vector4.Zero;
    }
}
