namespace Engine.Skeleton;

/// <summary>Stepped keys naming the attachment a slot shows (null hides it); before the first key, the setup one.</summary>
public sealed class AttachmentTimeline : Timeline
{
    readonly float[] times;
    readonly string?[] names;

    public AttachmentTimeline(int slotIndex, float[] times, string?[] names)
    {
        if (times.Length == 0 || names.Length != times.Length)
            throw new ArgumentException("An attachment timeline needs one name per key.", nameof(names));
        SlotIndex = slotIndex;
        this.times = times;
        this.names = names;
    }

    public int SlotIndex { get; }
    public override int KeyCount => times.Length;
    public override float LastKeyTime => times[^1];

    public float GetTime(int key) => times[key];
    public string? GetName(int key) => names[key];

    /// <summary>The attachment name keyed at <paramref name="time"/> (the first key's before it).</summary>
    public string? Evaluate(float time) => names[FindKey(times, time)];

    internal override void Apply(Skeleton skeleton, float time, float weight)
    {
        // Before the first key the slot is not keyed: it shows its setup attachment.
        if (time < times[0]) return;
        var name = names[FindKey(times, time)];
        var attachment = name == null ? null : skeleton.GetAttachment(SlotIndex, name);
        skeleton.slots[SlotIndex].SetKeyedAttachment(attachment);
    }
}
