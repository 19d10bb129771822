namespace Engine.Skeleton;

/// <summary>
/// A bone's place in the hierarchy and its setup pose, relative to its parent.
/// Rotation is in degrees, counter-clockwise, with y up.
/// </summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>Only informative (tools, debug drawing); it does not move anything.</summary>
    public float Length { get; set; }

    public override string ToString() => Name;
}
