namespace Desktop.Typography;

/// <summary>
/// A label laid out once: each visible glyph's pen position in layout pixels, measured from the
/// rectangle's top-left corner (y down). Drawing it again costs no allocation.
/// </summary>
internal sealed class TextBlock
{
    public IBakedFont Font = null!;
    public int FontVersion;
    /// <summary>Target pixels per glyph-data unit of <see cref="Font"/>.</summary>
    public float GlyphScale;
    /// <summary>The pixel size laid out for, and whether the font used is the step baked for it (not a stand-in).</summary>
    public int Pixels;
    public bool ExactFont;
    /// <summary>Layout pixels per local unit.</summary>
    public float LayoutScale;
    public int Count;
    public int[] Codepoints = [];
    public int[] Glyphs = [];
    public float[] X = [];
    public float[] Y = [];
    public int LastUsedFrame;
    /// <summary>Counts the times the block was laid out or its glyphs looked up again: a change in how it looks.</summary>
    public int Version;

    public void Reserve(int n)
    {
        if (Codepoints.Length >= n) return;
        Codepoints = new int[n];
        Glyphs = new int[n];
        X = new float[n];
        Y = new float[n];
    }

    /// <summary>After a rebake glyph indices move: look them up again.</summary>
    public void Refresh()
    {
        for (int i = 0; i < Count; i++) Glyphs[i] = Font.IndexOf(Codepoints[i]);
        FontVersion = Font.Version;
        Version++;
    }
}
