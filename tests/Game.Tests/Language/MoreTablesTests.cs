using Engine;
using Engine.UI;
using Game.Language;
using Game.Scenes.Kit;
using Game.Tests.Support;

namespace Game.Tests.Language;

/// <summary>Tables beyond English: each falls back to English, entry by entry or as a whole, and never stops the game.</summary>
[Collection(GameStatics.Name)]
public class MoreTablesTests
{
    static readonly (string, int)[] ThreeLabels = [("A", 1), ("B", 2), ("C", 3)];
    const string English = "1,one\n2,two\n3,three\n";

    static LanguageStage French(string? french, Action<string>? folder = null) =>
        new(french is null ? [("English", English)] : [("English", English), ("French", french)], ThreeLabels, SystemLanguage.French, languageFolder: folder);

    [Fact]
    public void An_entry_the_table_lacks_shows_in_English_and_one_line_counts_the_missing()
    {
        using var log = new ScopedLog();
        using var stage = French("1,un\n");
        Assert.Equal(["un", "two", "three"], new[] { "A", "B", "C" }.Select(stage.Shown));
        Assert.Equal("French", stage.Manager.currentLanguage);
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("\"French\" lacks 2 of the 3 texts (keys 2, 3)", warning);
    }

    /// <summary>The French table's text (or null for none), what A, B and C show, and what the log says.</summary>
    public static TheoryData<string?, string[], string> Broken => new()
    {
        { null, ["one", "two", "three"], "\"Language/French\" is missing" },
        { "", ["one", "two", "three"], "\"French\" has no entries" },
        { "just a line of words\n", ["one", "two", "three"], "\"French\" cannot be used; showing English" },
        // A line whose key is not a plain number is skipped; the rest of the table holds.
        { "1,un\n02,deux\nx,trois\n3,trois\n", ["un", "two", "trois"], "key \"02\" on line 2 is not a plain number" },
        { "1,un\n 2,deux\n3,trois\n", ["un", "two", "trois"], "key \" 2\" on line 2" },
        { "1,un\n2,deux\n1,encore\n3,trois\n", ["un", "deux", "trois"], "key 1 repeated on line 3" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_logs_where_and_shows_English_in_its_place(string? french, string[] shown, string logged)
    {
        using var log = new ScopedLog();
        using var stage = French(french);
        Assert.Equal(shown, new[] { "A", "B", "C" }.Select(stage.Shown));
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains(logged));
    }

    [Fact]
    public void A_table_that_is_not_UTF8_is_not_used_at_all()
    {
        using var log = new ScopedLog();
        // "Deux" in Latin-1: the é byte alone is no UTF-8.
        using var stage = French(null, folder => File.WriteAllBytes(Path.Combine(folder, "French.csv"), [.. "1,un\n2,d"u8, 0xE9, .. "j\u00e0\n"u8]));
        Assert.Equal(["one", "two", "three"], new[] { "A", "B", "C" }.Select(stage.Shown));
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("\"French\" is not UTF-8 text (line 2)"));
    }

    /// <summary>An entry's text as written and the label's text: escapes and composed patterns.</summary>
    [Theory]
    [InlineData(@"Two\nlines", "Two\nlines")]
    [InlineData(@"back\\slash \n", "back\\slash \n")]
    [InlineData(@"C:\new\\n", "C:\new\\n")]
    [InlineData(@"ends in \", "ends in \\")]
    [InlineData(@"not \t a tab", @"not \t a tab")]
    public void Backslash_n_breaks_a_line_and_a_double_backslash_is_one(string written, string shown)
    {
        using var stage = new LanguageStage("1," + written + "\n", [("A", 1)]);
        Assert.Equal(shown, stage.Shown("A"));
    }

    /// <summary>The French pattern of a composed label (its pieces: "12", then place key 9's text) and what it shows.</summary>
    [Theory]
    [InlineData("Niveau {0}, {1}", "Niveau 12, Prairie")]
    [InlineData("{1} : niveau {0}", "Prairie : niveau 12")]
    // A broken pattern shows the English one rather than nothing.
    [InlineData("Niveau {0", "Level 12, Meadow")]
    [InlineData("Niveau {2}", "Level 12, Meadow")]
    public void A_composed_text_takes_its_pieces_in_the_order_its_pattern_gives(string pattern, string shown)
    {
        Text? label = null;
        using var stage = new LanguageStage([("English", "5,Level {0}, {1}\n9,Meadow\n"), ("French", $"5,{pattern}\n9,Prairie\n")], [], SystemLanguage.French,
            build: canvas => label = canvas.Label("Composed", "built", 24).Keyed(5, ["12"], [9]));
        Assert.Equal(shown, label!.text);
    }
}
