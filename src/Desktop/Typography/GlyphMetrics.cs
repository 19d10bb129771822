namespace Desktop.Typography;

/// <summary>A baked font's advances at a target pixel size.</summary>
internal readonly struct GlyphMetrics(IBakedFont font, float scale) : IGlyphMetrics
{
    public float Advance(int codepoint) => font.Advance(codepoint) * scale;
}
