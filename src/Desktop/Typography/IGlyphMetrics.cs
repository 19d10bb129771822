namespace Desktop.Typography;

/// <summary>How wide each character is, in the units the layout works in.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
