using Engine.Skeleton;

namespace Game.Core;

/// <summary>Shows attachment <see cref="slot"/> in slot <see cref="lockSlot"/> of its own skeleton widget when it starts.</summary>
public sealed class Slots_Spine : Behaviour
{
    public string lockSlot = "";
    public string slot = "";

    protected override void Start() => GetComponent<SkeletonGraphic>()?.Skeleton?.SetAttachment(lockSlot, slot);
}
