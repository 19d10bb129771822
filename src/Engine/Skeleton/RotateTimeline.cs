namespace Engine.Skeleton;

/// <summary>Bone rotation keys in degrees, as offsets added to the setup rotation.</summary>
public sealed class RotateTimeline : CurveTimeline
{
    public RotateTimeline(int boneIndex, float[] times, float[] degrees, KeyEase[] eases) : base(times, degrees, eases, 1) =>
        BoneIndex = boneIndex;

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float weight)
    {
        var bone = skeleton.bones[BoneIndex];
        int key = Locate(time, out float p);
        bone.Rotation += Sample(key, p, 0) * weight;
    }
}
