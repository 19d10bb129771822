/*
 * Carries a label's text, placement and styling as plain mutable values; a default instance has
 * null Text and an all-zero Transform, so callers must set both.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>One label to draw inside a local rectangle.</summary>
public struct TextDraw
{
    public string Text;
    public Matrix3x2 Transform;
    public Rect Local;
    public int FontSize;
    public FontStyle Style;
    public TextAnchor Alignment;
    public Color Color;
    public bool Wrap;
    public float LineSpacing;
    public bool BestFit;
    public int MinSize;
    public bool HasOutline;
    public Color OutlineColor;
    public Vector2 OutlineDistance;
}
