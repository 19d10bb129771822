namespace Engine.Skeleton;

/// <summary>Bone scale keys (x, y), as factors of the setup scale.</summary>
public sealed class ScaleTimeline : CurveTimeline
{
    public ScaleTimeline(int boneIndex, float[] times, float[] xy, KeyEase[] eases) : base(times, xy, eases, 2) =>
        BoneIndex = boneIndex;

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float weight)
    {
        var bone = skeleton.bones[BoneIndex];
        int key = Locate(time, out float p);
        // Blend the resulting scale, not the factor, so mixes stay linear in what is seen.
        float setupX = bone.Data.ScaleX, setupY = bone.Data.ScaleY;
        bone.ScaleX += (setupX * Sample(key, p, 0) - setupX) * weight;
        bone.ScaleY += (setupY * Sample(key, p, 1) - setupY) * weight;
    }
}
