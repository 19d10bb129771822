namespace Game.Language;

/// <summary>One line of a language table: its key and its text (both empty for a line without an entry).</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
