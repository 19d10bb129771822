namespace Engine.Skeleton;

/// <summary>The skeleton and animation state shared by the UI and world skeleton components.</summary>
internal sealed class SkeletonRig
{
    public SkeletonRig(SkeletonData data, string? skin)
    {
        Skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skin)) Skeleton.SetSkin(skin);
        Skeleton.SetToSetupPose();
        State = new AnimationState(new AnimationStateData(data));
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>A rig for the data, already posed in its starting animation; null without data.</summary>
    public static SkeletonRig? Create(SkeletonData? data, string? skin, string? startingAnimation, bool loop)
    {
        if (data is null) return null;
        var rig = new SkeletonRig(data, skin);
        if (!string.IsNullOrEmpty(startingAnimation)) rig.State.SetAnimation(0, startingAnimation, loop);
        rig.Pose();
        return rig;
    }

    public Skeleton Skeleton { get; }
    public AnimationState State { get; }

    public void Advance(float delta)
    {
        State.Update(delta);
        Pose();
    }

    public void Pose()
    {
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }
}
