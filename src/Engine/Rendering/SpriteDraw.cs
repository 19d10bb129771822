using System.Numerics;

namespace Engine.Rendering;

/// <summary>One picture to draw: where (local rectangle and its matrix to screen pixels) and how.</summary>
public struct SpriteDraw
{
    /// <summary>Null draws a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite;
    /// <summary>Local (y up) to screen pixels (y down).</summary>
    public Matrix3x2 Transform;
    public Rect Local;
    /// <summary>Part of the picture to show, 0..1, y up; may exceed 0..1 to repeat the picture (scrolling strips).</summary>
    public Rect Uv;
    public Color Color;
    public ImageType Type;
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;
    /// <summary>Local units per art unit for 9-slice borders.</summary>
    public float BorderScale;
    public bool FlipX;
    public bool FlipY;
}
