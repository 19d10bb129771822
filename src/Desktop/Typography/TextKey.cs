using Engine.Rendering;

namespace Desktop.Typography;

/// <summary>Everything a laid-out label depends on; equal keys share one cached layout.</summary>
internal readonly record struct TextKey(
    string Text, int FontSize, FontStyle Style, float Width, float Height, bool Wrap, float LineSpacing,
    bool BestFit, int MinSize, TextAnchor Alignment, int BasePixels);
