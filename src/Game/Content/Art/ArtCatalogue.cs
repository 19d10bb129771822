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
    public sealed record ItemArt(string Name, string Sprite, int[] Chapters, string Label)
    {
        public bool IsGeneric => Chapters.Length == 0 || Array.IndexOf(Chapters, -1) >= 0;
    }

    public sealed record SpecialArt(int Id, int Chapter, string Sprite, string Label);

    public sealed record ClutterArt(int Chapter, string Name, string Sprite);

    public IReadOnlyList<ItemArt> Items { get; private set; } = [];
    public IReadOnlyList<SpecialArt> Specials { get; private set; } = [];
    public IReadOnlyList<ClutterArt> Clutter { get; private set; } = [];
    public IReadOnlyDictionary<int, string> Backdrops { get; private set; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<int, string> Places { get; private set; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<int, string> ChapterSets { get; private set; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<string, Vector4> Borders { get; private set; } = new Dictionary<string, Vector4>();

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
            Items = Entries(im, "items", e => new ItemArt(Str(e, "name"), SpriteName(Str(e, "file")), Ints(e, "chapters"), Str(e, "label")));
            Specials = Entries(im, "special", e => new SpecialArt(e.GetProperty("id").GetInt32(), e.GetProperty("chapter").GetInt32(), SpriteName(Str(e, "file")), Str(e, "label")));
            ChapterSets = Entries(im, "chapterSets", e => (e.GetProperty("chapter").GetInt32(), SpriteName(Str(e, "file")))).ToDictionary(p => p.Item1, p => p.Item2);
        }
        var ui = Parse(Path.Combine(svgRoot, "ui", "manifest.json"));
        if (ui is { } um)
        {
            Borders = Entries(um, "ui", e => (SpriteName(Str(e, "file")), e.TryGetProperty("border", out var b) ? Border(b) : Vector4.Zero))
                .Where(p => p.Item2 != Vector4.Zero).ToDictionary(p => p.Item1, p => p.Item2);
            var backdrops = Entries(um, "backdrops", e => (e.GetProperty("chapter").GetInt32(), SpriteName(Str(e, "file")), Str(e, "place")));
            Backdrops = backdrops.ToDictionary(b => b.Item1, b => b.Item2);
            Places = backdrops.ToDictionary(b => b.Item1, b => b.Item3);
            Clutter = Entries(um, "clutter", e => new ClutterArt(e.GetProperty("chapter").GetInt32(), Str(e, "name"), SpriteName(Str(e, "file"))));
        }
    }

    readonly Dictionary<string, float> aspects = new(StringComparer.Ordinal);

    /// <summary>Width over height of a sprite's art, read from its file (1 when it cannot be read).</summary>
    public float Aspect(string sprite)
    {
        lock (aspects)
        {
            if (aspects.TryGetValue(sprite, out var a)) return a;
            a = 1f;
            try
            {
                var size = SpriteLibrary.ReadSize(File.ReadAllText(Path.Combine(root, "svg", sprite + ".svg")));
                if (size.X > 0 && size.Y > 0) a = size.X / size.Y;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Xml.XmlException)
            {
                Debug.LogWarning($"Art \"{sprite}\" has no readable size: {e.Message}");
            }
            aspects[sprite] = a;
            return a;
        }
    }

    /// <summary>Gives the host's sprites their 9-slice borders.</summary>
    public void ApplyBorders(GameHost host)
    {
        foreach (var (name, border) in Borders) host.Sprites.Get(name).border = border;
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
