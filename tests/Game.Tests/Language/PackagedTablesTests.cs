using System.Text;
using System.Text.RegularExpressions;
using Game.Language;

namespace Game.Tests.Language;

/// <summary>The translated tables the game ships against the English one: the same keys, the same pieces in every pattern.</summary>
public partial class PackagedTablesTests
{
    static string PathOf(string table) => Path.Combine(AppContext.BaseDirectory, "Assets", "Language", table + ".csv");

    static Dictionary<string, (string Text, int Line)> Entries(string table)
    {
        // Strict UTF-8: a table saved in another encoding fails here instead of showing garbled letters.
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(PathOf(table)));
        var entries = new Dictionary<string, (string, int)>();
        var items = LocalizationManager.ReadDataFromCSV(text).items;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].key.Length == 0) continue;
            Assert.Matches("^[1-9][0-9]*$", items[i].key);
            Assert.True(entries.TryAdd(items[i].key, (items[i].value.TrimEnd('\r'), i + 1)), $"{table}: key {items[i].key} twice (line {i + 1})");
        }
        return entries;
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Piece();

    static string Pieces(string text) => string.Join(" ", Piece().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Theory]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    [InlineData("Italian")]
    [InlineData("PortugueseBR")]
    public void A_translated_table_has_every_English_key_no_other_and_keeps_every_piece(string table)
    {
        var english = Entries("English");
        var own = Entries(table);
        var missing = english.Keys.Where(k => !own.ContainsKey(k)).ToList();
        Assert.Empty(missing);
        Assert.Empty(own.Keys.Where(k => !english.ContainsKey(k)).Select(k => $"{k} (line {own[k].Line})"));
        var lost = own.Where(e => Pieces(e.Value.Text) != Pieces(english[e.Key].Text))
            .Select(e => $"{e.Key} (line {e.Value.Line}): \"{e.Value.Text}\" for \"{english[e.Key].Text}\"").ToList();
        Assert.Empty(lost);
        // Straight quotes are dropped when the table loads: a translation would lose them silently.
        Assert.Empty(own.Where(e => e.Value.Text.Contains('"')).Select(e => e.Key));
    }
}
