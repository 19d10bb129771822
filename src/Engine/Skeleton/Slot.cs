namespace Engine.Skeleton;

/// <summary>A slot's current colour and attachment.</summary>
public sealed class Slot
{
    // What the animations keyed during the current Apply, and whether they did in the last one:
    // a property no animation keys any more goes back to setup, one never keyed is left to the game.
    float keyedR, keyedG, keyedB, keyedA;
    bool colorKeyed, colorKeyedBefore, attachmentKeyed, attachmentKeyedBefore;
    Attachment? keyedAttachment;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public Color Color { get; set; }

    /// <summary>What the slot shows; null shows nothing.</summary>
    public Attachment? Attachment { get; set; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName == null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);
    }

    internal void BeginApply()
    {
        colorKeyed = false;
        attachmentKeyed = false;
        keyedR = keyedG = keyedB = keyedA = 0f;
        keyedAttachment = null;
    }

    internal void AddKeyedColor(float dr, float dg, float db, float da)
    {
        keyedR += dr;
        keyedG += dg;
        keyedB += db;
        keyedA += da;
        colorKeyed = true;
    }

    internal void SetKeyedAttachment(Attachment? attachment)
    {
        keyedAttachment = attachment;
        attachmentKeyed = true;
    }

    internal void EndApply()
    {
        var setup = Data.Color;
        if (colorKeyed)
        {
            Color = new Color(
                Math.Clamp(setup.r + keyedR, 0f, 1f),
                Math.Clamp(setup.g + keyedG, 0f, 1f),
                Math.Clamp(setup.b + keyedB, 0f, 1f),
                Math.Clamp(setup.a + keyedA, 0f, 1f));
        }
        else if (colorKeyedBefore)
        {
            Color = setup;
        }

        if (attachmentKeyed) Attachment = keyedAttachment;
        else if (attachmentKeyedBefore)
            Attachment = Data.AttachmentName == null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);

        colorKeyedBefore = colorKeyed;
        attachmentKeyedBefore = attachmentKeyed;
    }

    public override string ToString() => Data.Name;
}
