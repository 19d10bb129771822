namespace Engine.Skeleton;

/// <summary>Something a slot can show. Skins key attachments by slot and by this name.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
