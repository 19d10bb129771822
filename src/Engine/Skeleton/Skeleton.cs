using System.Numerics;

namespace Engine.Skeleton;

/// <summary>
/// A posable instance of <see cref="SkeletonData"/>. Each frame: the animation state's
/// <c>Apply</c> poses the bones and slots, <see cref="UpdateWorldTransform"/> computes the
/// matrices, then the renderer walks <see cref="DrawItems"/>. Skeleton space has y up; the
/// root offset (<see cref="X"/>, <see cref="Y"/>) and flip (<see cref="ScaleX"/> = -1) apply
/// to it as a whole.
/// </summary>
public sealed class Skeleton
{
    internal readonly Bone[] bones;
    internal readonly Slot[] slots;
    internal readonly List<Slot> drawOrder;
    int[]? keyedDrawOrder, appliedDrawOrder;
    bool drawOrderKeyed, drawOrderKeyedBefore;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var boneData = data.Bones[i];
            bones[i] = new Bone(boneData, boneData.Parent == null ? null : bones[boneData.Parent.Index], this);
        }
        slots = new Slot[data.Slots.Count];
        drawOrder = new List<Slot>(slots.Length);
        for (int i = 0; i < slots.Length; i++)
        {
            var slotData = data.Slots[i];
            slots[i] = new Slot(slotData, bones[slotData.Bone.Index], this);
            drawOrder.Add(slots[i]);
        }
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>Slots back to front.</summary>
    public IReadOnlyList<Slot> DrawOrder => drawOrder;

    public Bone RootBone => bones[0];

    /// <summary>The skin looked in before the default skin; null when only the default skin is used.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Root offset in skeleton space.</summary>
    public float X { get; set; }

    /// <inheritdoc cref="X"/>
    public float Y { get; set; }

    /// <summary>Whole-skeleton scale; -1 flips.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <inheritdoc cref="ScaleX"/>
    public float ScaleY { get; set; } = 1f;

    /// <summary>Tint multiplied into every slot's colour when drawn.</summary>
    public Color Color { get; set; } = Color.white;

    public float R { get => Color.r; set => Color = Color with { r = value }; }
    public float G { get => Color.g; set => Color = Color with { g = value }; }
    public float B { get => Color.b; set => Color = Color with { b = value }; }
    public float A { get => Color.a; set => Color = Color with { a = value }; }

    /// <summary>What to draw this frame, in draw order; allocation-free with <c>foreach</c>.</summary>
    public SkeletonDrawItems DrawItems => new(this);

    public Bone? FindBone(string name)
    {
        var data = Data.FindBone(name);
        return data == null ? null : bones[data.Index];
    }

    public Slot? FindSlot(string name)
    {
        var data = Data.FindSlot(name);
        return data == null ? null : slots[data.Index];
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones) bone.SetToSetupPose();
    }

    /// <summary>Setup colours, setup attachments (through the current skin) and the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        drawOrder.Clear();
        foreach (var slot in slots)
        {
            drawOrder.Add(slot);
            slot.SetToSetupPose();
        }
        appliedDrawOrder = null;
    }

    /// <summary>Looks in the current skin, then in the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);

    /// <summary>
    /// Switches skin by name (null: the default skin only). Slots showing an attachment take the
    /// new skin's attachment of the same name where it has one. An unknown name changes nothing.
    /// </summary>
    public bool SetSkin(string? skinName)
    {
        if (skinName == null)
        {
            UseSkin(null);
            return true;
        }
        var skin = Data.FindSkin(skinName);
        if (skin == null)
        {
            Debug.LogWarning($"Skeleton '{Data.Name}' has no skin '{skinName}'; the skin stays '{Skin?.Name ?? SkeletonData.DefaultSkinName}'.");
            return false;
        }
        UseSkin(skin);
        return true;
    }

    void UseSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Data.DefaultSkin)) skin = null;
        Skin = skin;
        foreach (var slot in slots)
        {
            if (slot.Attachment == null) continue;
            var swapped = GetAttachment(slot.Data.Index, slot.Attachment.Name);
            if (swapped != null) slot.Attachment = swapped;
        }
    }

    /// <summary>Shows an attachment in a slot (null hides it). Unknown names change nothing.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null)
        {
            Debug.LogWarning($"Skeleton '{Data.Name}' has no slot '{slotName}' to show '{attachmentName}' in.");
            return false;
        }
        if (attachmentName == null)
        {
            slot.Attachment = null;
            return true;
        }
        var attachment = GetAttachment(slot.Data.Index, attachmentName);
        if (attachment == null)
        {
            Debug.LogWarning($"Skeleton '{Data.Name}' has no attachment '{attachmentName}' for slot '{slotName}'.");
            return false;
        }
        slot.Attachment = attachment;
        return true;
    }

    /// <summary>Computes every bone's <see cref="Bone.WorldMatrix"/> from the local poses.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        foreach (var bone in bones)
            bone.UpdateWorldTransform(bone.Parent == null ? root : bone.Parent.WorldMatrix);
    }

    internal void BeginApply()
    {
        foreach (var slot in slots) slot.BeginApply();
        drawOrderKeyed = false;
        keyedDrawOrder = null;
    }

    internal void SetKeyedDrawOrder(int[]? order)
    {
        keyedDrawOrder = order;
        drawOrderKeyed = true;
    }

    internal void EndApply()
    {
        foreach (var slot in slots) slot.EndApply();
        if (drawOrderKeyed || drawOrderKeyedBefore)
        {
            var order = drawOrderKeyed ? keyedDrawOrder : null;
            if (!ReferenceEquals(order, appliedDrawOrder))
            {
                for (int i = 0; i < drawOrder.Count; i++) drawOrder[i] = slots[order == null ? i : order[i]];
                appliedDrawOrder = order;
            }
        }
        drawOrderKeyedBefore = drawOrderKeyed;
    }

    public override string ToString() => Data.Name;
}
