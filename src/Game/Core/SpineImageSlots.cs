using Engine.Skeleton;

namespace Game.Core;

/// <summary>Shows attachment <see cref="status"/> in slot <see cref="lockSlot"/> of a skeleton widget when it starts.</summary>
public sealed class SpineImageSlots : Behaviour
{
    public SkeletonGraphic? anim;
    public string lockSlot = "";
    public string status = "";

    protected override void Start() => anim?.Skeleton?.SetAttachment(lockSlot, status);
}
