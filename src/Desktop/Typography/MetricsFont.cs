using Raylib_cs;

namespace Desktop.Typography;

/// <summary>
/// A baked size without a GPU: every character 0.6 em wide, no texture. The text renderer lays
/// labels out and the size cache keeps or frees sizes exactly as in the window, but nothing is
/// drawn: the start-up's text warm-up runs on it, and so do the cache's tests.
/// </summary>
internal sealed class MetricsFont(int pixelSize) : IBakedFont
{
    GlyphInfo glyph = new() { Value = 'a', AdvanceX = (int)(pixelSize * 0.6f) };

    public int PixelSize { get; } = pixelSize;
    public float Unit => 1f;
    public int Version => 1;
    public int LastUsedFrame { get; set; }
    public bool IsDisposed { get; private set; }
    public bool NeedsRebake { get; private set; }
    /// <summary>Rebakes asked for the characters requested since the last.</summary>
    public int Rebakes { get; private set; }
    public bool IsBuiltIn => false;
    public Texture2D Texture => default;
    public int GlyphPadding => 0;
    public bool Has(int codepoint) => true;
    /// <summary>Every character requested of this size, in order.</summary>
    public List<int> Requested { get; } = new();

    public void Request(int codepoint)
    {
        Requested.Add(codepoint);
        NeedsRebake = true;
    }

    public void Rebake()
    {
        if (!NeedsRebake) return;
        NeedsRebake = false;
        Rebakes++;
    }

    public int IndexOf(int codepoint) => 0;
    public ref GlyphInfo Glyph(int index) => ref glyph;
    public Rectangle Rec(int index) => new(0, 0, PixelSize * 0.6f, PixelSize);
    public float Advance(int codepoint) => PixelSize * 0.6f;
    public void Dispose() => IsDisposed = true;
}
