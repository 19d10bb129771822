using System.Collections;

namespace Game.Language;

/// <summary>
/// The language table of the current language (key → text) and its lookups. The table is a packaged
/// text resource under "Language/": one entry a line, the key before the first comma, the text after it.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    public static LocalizationManager? instance;

    public const string Folder = "Language/";

    public string currentLanguage = "";
    public Dictionary<string, string> localizedText = new();
    public bool isReady;
    public readonly string missingTextString = "Localized text not found";

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Reads the table "Language/" + <paramref name="fileName"/> into a fresh dictionary. A missing or
    /// empty table leaves it empty (the labels keep their own texts) but still counts as loaded, so
    /// nothing waits for it forever.
    /// </summary>
    public void LoadLocalizedText(string fileName)
    {
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = Resources.LoadText(Folder + fileName);
        if (text is not null)
        {
            var data = ReadDataFromCSV(text);
            for (int line = 0; line < data.items.Length; line++)
            {
                var item = data.items[line];
                if (item.key.Length == 0) continue;
                // A carriage return left by a file saved with CRLF line ends is not part of the text.
                var value = item.value.EndsWith('\r') ? item.value[..^1] : item.value;
                // A repeated key is a slip in the file: the first text stays, so an entry added at the
                // end cannot silently replace one above it.
                if (!localizedText.TryAdd(item.key, value))
                    Debug.LogWarning($"Language table \"{fileName}\": key {item.key} repeated on line {line + 1}; keeping the text of its first line");
            }
            if (localizedText.Count == 0)
                Debug.LogWarning($"Language table \"{fileName}\" has no entries (no line with a comma); labels keep their built-in texts");
        }
        currentLanguage = fileName;
        isReady = true;
    }

    /// <summary>
    /// Splits a table into items: lines end at line feeds only; each line splits at every comma (no
    /// quoting); the first field is the key as written, the rest, re-joined with commas and with every
    /// double quote removed, is the value. A line with fewer than two fields gives an empty item.
    /// </summary>
    public static LocalizationData ReadDataFromCSV(string text)
    {
        var lines = text.Split('\n');
        var items = new LocalizationItem[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int comma = line.IndexOf(',');
            items[i] = comma < 0
                ? new LocalizationItem()
                : new LocalizationItem { key = line[..comma], value = line[(comma + 1)..].Replace("\"", "") };
        }
        return new LocalizationData { items = items };
    }

    public string GetLocalizedValue(string key) => localizedText.TryGetValue(key, out var value) ? value : missingTextString;

    public bool GetIsReady() => isReady;

    /// <summary>Loads the table, then waits a frame at a time until it is ready.</summary>
    public void LoadLanguage(string path) => StartCoroutine(Loading(path));

    IEnumerator Loading(string path)
    {
        LoadLocalizedText(path);
        while (!isReady) yield return null;
    }
}
