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

    public Sprite Get(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        s = Load(name);
        sprites[name] = s;
        return s;
    }

    /// <summary>Registers a sprite made elsewhere (an asset bundle's art).</summary>
    public void Add(Sprite sprite) => sprites[sprite.name] = sprite;

    public bool Exists(string name) => sprites.TryGetValue(name, out var s) ? !s.IsMissing : File.Exists(PathOf(name));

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
            var size = ReadSize(File.ReadAllText(path));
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
    public static Vector2 ReadSize(string svg)
    {
        using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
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
