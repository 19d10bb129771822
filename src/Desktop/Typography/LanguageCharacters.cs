using Engine;

namespace Desktop.Typography;

/// <summary>
/// The characters of the packaged language tables, so that every size is baked with them: a letter
/// outside the base set would otherwise show as a box until its label first asked for it.
/// </summary>
internal static class LanguageCharacters
{
    public const string Folder = "Language";

    /// <summary>The text of every table under the assets folder's language folder ("" when there is none).</summary>
    public static string Read(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, Folder);
        if (!Directory.Exists(folder)) return "";
        var all = new System.Text.StringBuilder();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
                all.Append(File.ReadAllText(file)).Append('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The language tables in '{folder}' could not be read for the font ({e.Message}); their letters are baked when first drawn");
        }
        return all.ToString();
    }
}
