using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture: vector art (an SVG file or SVG text) or a plain colour, with its natural size in art
/// units, a pivot, and an optional 9-slice border. The renderer rasterises it at the size drawn.
/// </summary>
public sealed class Sprite
{
    internal AlphaMask? mask;
    internal bool maskRequested;

    public Sprite(string name, string? svgPath, string? svgText, Vector2 size)
    {
        this.name = name;
        SvgPath = svgPath;
        SvgText = svgText;
        this.size = size;
    }

    public string name { get; }

    /// <summary>Full path of the SVG file, when the art is a file.</summary>
    public string? SvgPath { get; }

    /// <summary>SVG markup, when the art came from memory (an asset bundle).</summary>
    public string? SvgText { get; }

    /// <summary>Natural size in art units (the SVG's width and height).</summary>
    public Vector2 size { get; }

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>9-slice border in art units: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    /// <summary>
    /// Pixels rasterised per pixel drawn: below 1 for soft art (a glow, a beam of light) that looks
    /// the same made smaller and scaled up, and then holds a fraction of the memory.
    /// </summary>
    public float rasterScale { get; set; } = 1f;

    /// <summary>
    /// One colour throughout (a plain black or white square): it looks the same at any size, so one
    /// small raster serves every size it is drawn at.
    /// </summary>
    public bool flat { get; set; }

    /// <summary>Art units per world unit when drawn by a world sprite renderer.</summary>
    public float pixelsPerUnit { get; set; } = 100f;

    /// <summary>True for the stand-in of a missing file.</summary>
    public bool IsMissing { get; init; }

    /// <summary>The renderer's cache slot (textures by size); engine code never reads it.</summary>
    public object? RendererData { get; set; }

    public Rect rect => new(0, 0, size.X, size.Y);

    public bool HasBorder => border != Vector4.Zero;

    /// <summary>Opacity at a point given in 0..1 of the picture (y up); 1 when no mask is known.</summary>
    public float AlphaAt(Vector2 uv) => mask?.Sample(uv) ?? 1f;

    public override string ToString() => name;
}
