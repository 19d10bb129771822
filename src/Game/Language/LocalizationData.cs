namespace Game.Language;

/// <summary>A language table as read: one item per line of the file, in file order.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = [];
}
