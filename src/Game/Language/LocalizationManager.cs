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
    /// <summary>The English table as loaded with the current one: what a broken entry of another table falls back to.</summary>
    public Dictionary<string, string> englishText = new();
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
    /// Reads the table "Language/" + <paramref name="fileName"/> into a fresh dictionary, over the
    /// English table: an entry the table lacks shows in English. A table that is missing, empty or
    /// not UTF-8 leaves English alone (and a missing English one leaves the labels' own texts), but
    /// it still counts as loaded, so nothing waits for it forever.
    /// </summary>
    public void LoadLocalizedText(string fileName)
    {
        var english = Read(LoadData.English);
        englishText = english ?? new Dictionary<string, string>(StringComparer.Ordinal);
        if (fileName == LoadData.English) localizedText = english ?? new Dictionary<string, string>(StringComparer.Ordinal);
        else
        {
            localizedText = english is null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(english, StringComparer.Ordinal);
            var own = Read(fileName);
            if (own is null) Debug.LogWarning($"Language table \"{fileName}\" cannot be used; showing English");
            else
            {
                foreach (var (key, value) in own) localizedText[key] = value;
                if (english is not null) ReportMissing(fileName, english, own);
            }
        }
        currentLanguage = fileName;
        isReady = true;
    }

    static void ReportMissing(string fileName, Dictionary<string, string> english, Dictionary<string, string> own)
    {
        var missing = english.Keys.Where(k => !own.ContainsKey(k)).ToList();
        if (missing.Count == 0) return;
        const int Shown = 8;
        var some = string.Join(", ", missing.Take(Shown)) + (missing.Count > Shown ? ", …" : "");
        Debug.LogWarning($"Language table \"{fileName}\" lacks {missing.Count} of the {english.Count} texts (keys {some}); they show in English");
    }

    /// <summary>One table's entries, or null when it has none to give (each reason logged).</summary>
    static Dictionary<string, string>? Read(string fileName)
    {
        var text = Resources.LoadText(Folder + fileName);
        if (text is null) return null;
        // Bytes that are not UTF-8 come through as replacement characters: a table saved in another
        // encoding would show garbled letters everywhere.
        if (text.Contains('\uFFFD'))
        {
            int line = text[..text.IndexOf('\uFFFD')].Count(c => c == '\n') + 1;
            Debug.LogWarning($"Language table \"{fileName}\" is not UTF-8 text (line {line}); it is not used");
            return null;
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var data = ReadDataFromCSV(text);
        for (int line = 0; line < data.items.Length; line++)
        {
            var item = data.items[line];
            if (item.key.Length == 0) continue;
            if (!IsPlainKey(item.key))
            {
                Debug.LogWarning($"Language table \"{fileName}\": key \"{item.key}\" on line {line + 1} is not a plain number; line skipped");
                continue;
            }
            // A carriage return left by a file saved with CRLF line ends is not part of the text.
            var value = Unescape(item.value.EndsWith('\r') ? item.value[..^1] : item.value);
            // A repeated key is a slip in the file: the first text stays, so an entry added at the
            // end cannot silently replace one above it.
            if (!table.TryAdd(item.key, value))
                Debug.LogWarning($"Language table \"{fileName}\": key {item.key} repeated on line {line + 1}; keeping the text of its first line");
        }
        if (table.Count == 0)
        {
            Debug.LogWarning($"Language table \"{fileName}\" has no entries (no line with a comma)" + (fileName == LoadData.English ? "; labels keep their built-in texts" : ""));
            return null;
        }
        return table;
    }

    /// <summary>A key as labels spell theirs: decimal digits, no sign, no leading zero.</summary>
    static bool IsPlainKey(string key)
    {
        if (key.Length == 0 || (key[0] == '0' && key.Length > 1)) return false;
        foreach (var c in key)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>"\n" in a text is a line break and "\\" a backslash; any other backslash stays as written.</summary>
    public static string Unescape(string value)
    {
        if (value.IndexOf('\\') < 0) return value;
        var sb = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c == '\\' && i + 1 < value.Length && value[i + 1] is 'n' or '\\')
            {
                sb.Append(value[++i] == 'n' ? '\n' : '\\');
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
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
