using System.Numerics;

namespace Engine.Skeleton;

/// <summary>
/// A sprite placed on a bone. <see cref="Path"/> names the sprite; the renderer resolves it.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    const float DegToRad = MathF.PI / 180f;

    float x, y, rotation, scaleX = 1f, scaleY = 1f, width, height;
    Matrix3x2 local;
    bool dirty = true;

    public RegionAttachment(string name, string path) : base(name) => Path = path;

    public string Path { get; set; }
    public float X { get => x; set { x = value; dirty = true; } }
    public float Y { get => y; set { y = value; dirty = true; } }
    public float Rotation { get => rotation; set { rotation = value; dirty = true; } }
    public float ScaleX { get => scaleX; set { scaleX = value; dirty = true; } }
    public float ScaleY { get => scaleY; set { scaleY = value; dirty = true; } }
    public float Width { get => width; set { width = value; dirty = true; } }
    public float Height { get => height; set { height = value; dirty = true; } }
    public Color Color { get; set; } = Color.white;

    /// <summary>
    /// Maps the unit quad (-0.5..0.5 on both axes, y up) onto this region in its bone's space:
    /// scaled to Width×Height (times ScaleX/ScaleY), rotated, then centred on (X, Y).
    /// The quad's top edge (y = +0.5) is the sprite's top row. Row-vector convention, so
    /// <c>LocalMatrix * bone.WorldMatrix</c> gives the quad in skeleton space.
    /// </summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Cached: the draw walk asks for it every frame, and regions rarely change.
            if (dirty)
            {
                local = Matrix3x2.CreateScale(width * scaleX, height * scaleY)
                    * Matrix3x2.CreateRotation(rotation * DegToRad)
                    * Matrix3x2.CreateTranslation(x, y);
                dirty = false;
            }
            return local;
        }
    }
}
