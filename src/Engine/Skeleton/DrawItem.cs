using System.Numerics;

namespace Engine.Skeleton;

/// <summary>
/// One region to draw: the sprite <see cref="Path"/>, the matrix mapping the unit quad
/// (-0.5..0.5, y up) into skeleton space, and the final colour (tint × slot × attachment).
/// </summary>
public readonly struct DrawItem
{
    internal DrawItem(Slot slot, RegionAttachment region, in Matrix3x2 matrix, Color color)
    {
        Slot = slot;
        Region = region;
        Matrix = matrix;
        Color = color;
    }

    public Slot Slot { get; }
    public RegionAttachment Region { get; }
    public string Path => Region.Path;
    public Matrix3x2 Matrix { get; }
    public Color Color { get; }
}
