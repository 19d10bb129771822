namespace Engine.Skeleton;

/// <summary>A named set of attachments, keyed by slot index and attachment name.</summary>
public sealed class Skin
{
    readonly Dictionary<(int Slot, string Name), Attachment> attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }
    public int Count => attachments.Count;

    /// <summary>Adds or replaces the attachment for this slot under the attachment's own name.</summary>
    public void SetAttachment(int slotIndex, Attachment attachment) => attachments[(slotIndex, attachment.Name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var attachment) ? attachment : null;

    /// <summary>Whether this skin has an attachment of that name for the slot.</summary>
    public bool Has(int slotIndex, string name) => attachments.ContainsKey((slotIndex, name));

    internal IEnumerable<KeyValuePair<(int Slot, string Name), Attachment>> Entries => attachments;

    public override string ToString() => Name;
}
