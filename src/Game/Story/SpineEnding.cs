using Engine.Skeleton;

namespace Game.Story;

/// <summary>The chapter-5 ending actor: it plays "ending_lv_5" once when first shown, then hands over to the completion script.</summary>
public sealed class SpineEnding : SpineManager
{
    public SkeletonGraphic? skeleton;

    protected override void Start()
    {
        skeleton ??= GetComponent<SkeletonGraphic>();
        anim = skeleton;
        SetAnimation("ending_lv_5");
    }

    public override void SetSkeletonAnimation(SkeletonGraphic? ske, string name, bool loop, float trackTime) =>
        base.SetSkeletonAnimation(ske, name, loop, trackTime);

    public void SetAnimation(string animName) => SetSkeletonAnimation(skeleton, animName, false, 0);
}
