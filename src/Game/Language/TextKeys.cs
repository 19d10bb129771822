namespace Game.Language;

/// <summary>
/// Keys of the texts the game composes in code, and the keys of the content's names. Names (items,
/// special items, the story's choice items) are keyed by their English text: the key of the entry in
/// the names block of the English table that reads the same, so the art manifests and the story
/// scripts stay as they are written.
/// </summary>
public static class TextKeys
{
    public const int LevelName = 3;
    /// <summary>"+{0}": a number of coins or hearts won.</summary>
    public const int Plus = 4;
    public const int Language = 590;
    public const int ChapterName = 2510;
    public const int ChapterAndPlace = 2511;

    public const int FirstName = 2000;
    public const int LastName = 2499;
    public const int FirstPlace = 2500;

    public static int Place(int chapter) => FirstPlace + chapter;

    static readonly object Gate = new();
    static string? namesRoot;
    static Dictionary<string, int> names = new(StringComparer.Ordinal);

    /// <summary>The key of a content name (0 when the English table has no such name: the label stays as written).</summary>
    public static int OfName(string english)
    {
        if (english.Length == 0) return 0;
        var root = Engine.Hosting.GameHost.Current.Assets.Root;
        lock (Gate)
        {
            if (namesRoot != root)
            {
                names = NamesOf(Resources.LoadText(LocalizationManager.Folder + LoadData.English) ?? "");
                namesRoot = root;
            }
            return names.GetValueOrDefault(english);
        }
    }

    /// <summary>English name → key, for the entries of the names block; the first of two equal names wins.</summary>
    public static Dictionary<string, int> NamesOf(string englishTable)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in LocalizationManager.ReadDataFromCSV(englishTable).items)
            if (int.TryParse(item.key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int key) && key is >= FirstName and <= LastName)
                map.TryAdd(item.value.TrimEnd('\r'), key);
        return map;
    }
}
