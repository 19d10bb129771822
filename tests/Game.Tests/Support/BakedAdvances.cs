using Desktop.Typography;
using SkiaSharp;

namespace Game.Tests.Support;

/// <summary>
/// The advances the window's baked font has at a pixel size, without a GPU: read from the same
/// font file, scaled as the baker scales (pixel size over ascent plus descent, not over the em) and
/// cut to whole pixels as it stores them.
/// </summary>
public sealed class BakedAdvances : IDisposable
{
    readonly SKTypeface typeface;
    readonly SKFont font;
    readonly float unitsPerLineBox;
    readonly Dictionary<int, float> unitAdvances = new();

    public BakedAdvances(bool bold)
    {
        var (regular, boldFace) = FontLocator.Locate();
        var face = bold ? boldFace : regular;
        if (face.Data is null) throw new InvalidOperationException("no TTF font on this machine (fonts-dejavu-core)");
        typeface = SKTypeface.FromData(SKData.CreateCopy(face.Data));
        font = new SKFont(typeface, typeface.UnitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var m = font.Metrics;
        unitsPerLineBox = m.Descent - m.Ascent;
    }

    public Metrics At(int pixels) => new(this, pixels / unitsPerLineBox);

    float Units(int codepoint)
    {
        if (unitAdvances.TryGetValue(codepoint, out var a)) return a;
        var glyph = font.GetGlyph(codepoint);
        var widths = font.GetGlyphWidths([glyph]);
        return unitAdvances[codepoint] = widths[0];
    }

    public readonly struct Metrics(BakedAdvances owner, float scale) : IGlyphMetrics
    {
        public float Advance(int codepoint) => MathF.Floor(owner.Units(codepoint) * scale);
    }

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
