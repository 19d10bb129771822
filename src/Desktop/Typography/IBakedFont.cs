using Raylib_cs;

namespace Desktop.Typography;

/// <summary>
/// One face baked at one pixel size, as the text renderer and the size cache see it. The real one
/// lives on the GPU; tests give the cache fakes so its keep-and-free rules run without a window.
/// </summary>
internal interface IBakedFont : IDisposable
{
    int PixelSize { get; }
    float Unit { get; }
    int Version { get; }
    int LastUsedFrame { get; set; }
    bool IsDisposed { get; }
    bool NeedsRebake { get; }
    bool IsBuiltIn { get; }
    Texture2D Texture { get; }
    int GlyphPadding { get; }
    bool Has(int codepoint);
    void Request(int codepoint);
    void Rebake();
    int IndexOf(int codepoint);
    ref GlyphInfo Glyph(int index);
    Rectangle Rec(int index);
    float Advance(int codepoint);
}
