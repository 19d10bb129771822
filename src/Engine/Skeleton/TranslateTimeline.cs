namespace Engine.Skeleton;

/// <summary>Bone position keys (x, y), as offsets added to the setup position.</summary>
public sealed class TranslateTimeline : CurveTimeline
{
    public TranslateTimeline(int boneIndex, float[] times, float[] xy, KeyEase[] eases) : base(times, xy, eases, 2) =>
        BoneIndex = boneIndex;

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float weight)
    {
        var bone = skeleton.bones[BoneIndex];
        int key = Locate(time, out float p);
        bone.X += Sample(key, p, 0) * weight;
        bone.Y += Sample(key, p, 1) * weight;
    }
}
