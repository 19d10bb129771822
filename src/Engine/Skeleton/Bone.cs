/*
 * Turns a bone's local pose, which starts as a copy of its BoneData, into a world matrix by
 * combining it with the parent's. Changing the pose leaves WorldMatrix and WorldPosition stale
 * until UpdateWorldTransform runs again.
 */
using System.Numerics;

namespace Engine.Skeleton;

/// <summary>A bone's current local pose and, after <see cref="Skeleton.UpdateWorldTransform"/>, its world matrix.</summary>
public sealed class Bone
{
    const float DegToRad = MathF.PI / 180f;

    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        Skeleton = skeleton;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public Skeleton Skeleton { get; }

    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise, y up.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space (row vectors: <c>Vector2.Transform(p, WorldMatrix)</c>).</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => WorldMatrix.Translation;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>
    /// The caller must pass an up-to-date parent matrix, so parents have to be updated before their
    /// children.
    /// </summary>
    internal void UpdateWorldTransform(in Matrix3x2 parentWorld)
    {
        // With row vectors the leftmost factor acts first: scale, rotate, then translate. With
        // ScaleX 2, Rotation 90, X 10 and Y 0, point (1, 0) becomes (2, 0), (0, 2), then (10, 2).
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * DegToRad)
            * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = local * parentWorld;
    }

    public override string ToString() => Data.Name;
}
