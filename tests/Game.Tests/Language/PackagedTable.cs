using Game.Language;

namespace Game.Tests.Language;

/// <summary>The language table the game ships, read with the game's own parser, first text of a key kept.</summary>
public static class PackagedTable
{
    public static Dictionary<string, string> Read()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Language", "English.csv"));
        var table = new Dictionary<string, string>();
        foreach (var item in LocalizationManager.ReadDataFromCSV(text).items)
            if (item.key.Length > 0) table.TryAdd(item.key, item.value);
        return table;
    }
}
