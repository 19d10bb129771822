using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Engine.Rendering;

/// <summary>
/// Sprites by name ("ui/panel" is svg/ui/panel.svg under the assets folder), loaded once.
/// A missing or unreadable file gives a visible stand-in and one log line, never a crash.
/// </summary>
public sealed class SpriteLibrary
{
    const int MaskSide = 128;
    readonly string svgRoot;
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteLibrary(string assetsRoot)
    {
        svgRoot = Path.Combine(Path.GetFullPath(assetsRoot), "svg");
    }

    /// <summary>Set by the platform; without it hit tests use whole rectangles.</summary>
    public ISpriteRasterizer? Rasterizer { get; set; }

    // Content is prepared on a worker while the main thread builds the first scene, so lookups lock.
    // The file is read outside the lock; when two threads load one name, the first one stored wins.
    public Sprite Get(string name)
    {
        lock (sprites)
            if (sprites.TryGetValue(name, out var known)) return known;
        var s = Load(name);
        lock (sprites)
        {
            if (sprites.TryGetValue(name, out var raced)) return raced;
            sprites[name] = s;
        }
        return s;
    }

    /// <summary>Registers a sprite made elsewhere (an asset bundle's art).</summary>
    public void Add(Sprite sprite)
    {
        lock (sprites) sprites[sprite.name] = sprite;
    }

    public bool Exists(string name)
    {
        lock (sprites)
            if (sprites.TryGetValue(name, out var s)) return !s.IsMissing;
        return File.Exists(PathOf(name));
    }

    string PathOf(string name) => Path.Combine(svgRoot, name + ".svg");

    Sprite Load(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Art \"{name}\" is missing ({path}); drawing a stand-in");
            return Missing(name);
        }
        try
        {
            // Only the root element is read: a backdrop's file runs to hundreds of kilobytes.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            var size = ReadSize(new StreamReader(file));
            return new Sprite(name, path, null, size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or FormatException)
        {
            Debug.LogWarning($"Art \"{name}\" could not be read: {e.Message}; drawing a stand-in");
            return Missing(name);
        }
    }

    /// <summary>A sprite from SVG markup held in memory.</summary>
    public static Sprite FromSvgText(string name, string svg) => new(name, null, svg, ReadSize(svg));

    static Sprite Missing(string name) => new(name, null, MissingSvg, new Vector2(64, 64)) { IsMissing = true };

    const string MissingSvg = "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64' viewBox='0 0 64 64'>" +
        "<rect width='64' height='64' fill='#ff00ff'/><rect width='32' height='32' fill='#222'/><rect x='32' y='32' width='32' height='32' fill='#222'/></svg>";

    /// <summary>The SVG's width and height, from its attributes or its view box.</summary>
    public static Vector2 ReadSize(string svg) => ReadSize(new StringReader(svg));

    static Vector2 ReadSize(TextReader text)
    {
        using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.LocalName != "svg") throw new FormatException("root element is not <svg>");
            float w = Length(reader.GetAttribute("width"));
            float h = Length(reader.GetAttribute("height"));
            if (w > 0 && h > 0) return new Vector2(w, h);
            var vb = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (vb is { Length: 4 })
                return new Vector2(float.Parse(vb[2], CultureInfo.InvariantCulture), float.Parse(vb[3], CultureInfo.InvariantCulture));
            throw new FormatException("<svg> has neither width/height nor a viewBox");
        }
        throw new FormatException("no <svg> element");
    }

    static float Length(string? v)
    {
        if (string.IsNullOrWhiteSpace(v)) return 0;
        v = v.Trim();
        if (v.EndsWith("px", StringComparison.Ordinal)) v = v[..^2];
        if (v.EndsWith('%')) return 0;
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0;
    }

    /// <summary>Makes sure the sprite's opacity map is there (first hit test asks for it).</summary>
    internal void EnsureMask(Sprite s)
    {
        if (s.maskRequested) return;
        s.maskRequested = true;
        if (Rasterizer is null) return;
        try
        {
            s.mask = Rasterizer.RasterizeAlpha(s, MaskSide);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Hit mask of \"{s.name}\" could not be made: {e.Message}; using its rectangle");
        }
    }
}
