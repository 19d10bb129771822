namespace Engine.Skeleton;

/// <summary>Slot colour keys (r, g, b, a); each key replaces the setup colour, so alpha fades work.</summary>
public sealed class ColorTimeline : CurveTimeline
{
    public ColorTimeline(int slotIndex, float[] times, float[] rgba, KeyEase[] eases) : base(times, rgba, eases, 4) =>
        SlotIndex = slotIndex;

    public int SlotIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float weight)
    {
        var slot = skeleton.slots[SlotIndex];
        var setup = slot.Data.Color;
        int key = Locate(time, out float p);
        slot.AddKeyedColor(
            (Sample(key, p, 0) - setup.r) * weight,
            (Sample(key, p, 1) - setup.g) * weight,
            (Sample(key, p, 2) - setup.b) * weight,
            (Sample(key, p, 3) - setup.a) * weight);
    }
}
