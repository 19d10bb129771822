using Engine;
using Engine.Objects;
using Game.Language;
using Game.Tests.Support;

namespace Game.Tests.Language;

[Collection(GameStatics.Name)]
public class LocalizationTableTests
{
    static readonly (string, int)[] TwoLabels = [("A", 1), ("B", 2)];

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_says_which_line_repeated_it()
    {
        using var log = new ScopedLog();
        using var stage = new LanguageStage("1,first\n2,two\n1,second\n", TwoLabels);
        Assert.Equal("first", stage.Shown("A"));
        Assert.Equal("two", stage.Shown("B"));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("key 1 repeated on line 3", warning);
    }

    [Fact]
    public void A_table_saved_with_CRLF_line_ends_fills_labels_without_the_carriage_return()
    {
        using var stage = new LanguageStage("1,Hello\r\n2,Big, \"wide\" world\r\n", TwoLabels);
        Assert.Equal("Hello", stage.Shown("A"));
        Assert.Equal("Big, wide world", stage.Shown("B"));
        Assert.Equal("Hello", stage.Manager.GetLocalizedValue("1"));
    }

    [Theory]
    // The key is the plain decimal form: a leading zero or a plus sign is another key.
    [InlineData("05,five\n+5,plus five", "built A")]
    // A key with an empty text empties its label.
    [InlineData("5,", "")]
    [InlineData("5,five", "five")]
    public void A_label_takes_the_text_of_exactly_its_decimal_key(string table, string shown)
    {
        using var stage = new LanguageStage(table, [("A", 5)]);
        Assert.Equal(shown, stage.Shown("A"));
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("", "has no entries")]
    [InlineData("\0\u0001\u00ff binary junk\nwith no separator at all\n", "has no entries")]
    public void A_missing_or_unreadable_table_logs_one_line_and_labels_keep_their_texts(string? table, string logged)
    {
        using var log = new ScopedLog();
        using var stage = new LanguageStage(table, TwoLabels);
        Assert.Equal("built A", stage.Shown("A"));
        Assert.Equal("built B", stage.Shown("B"));
        // Loaded all the same, so that nothing waits for it.
        Assert.True(stage.Manager.GetIsReady());
        Assert.Equal("English", stage.Manager.currentLanguage);
        Assert.Equal("Localized text not found", stage.Manager.GetLocalizedValue("1"));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(logged, warning);
        Assert.Contains("English", warning);
        stage.Driver.Frames(3);
    }

    [Fact]
    public void A_key_the_table_lacks_leaves_the_built_in_text_and_looks_up_as_not_found()
    {
        using var stage = new LanguageStage("1,one\n", TwoLabels);
        Assert.Equal("one", stage.Shown("A"));
        Assert.Equal("built B", stage.Shown("B"));
        Assert.Equal("Localized text not found", stage.Manager.GetLocalizedValue("2"));
    }

    [Fact]
    public void Each_load_replaces_the_table_and_a_later_load_leaves_the_labels_as_they_were()
    {
        using var stage = new LanguageStage("1,one\n2,two\n", TwoLabels);
        var first = stage.Manager.localizedText;
        File.WriteAllText(Path.Combine(stage.Host.Assets.Root, "Language", "English.csv"), "1,uno\n");
        stage.Manager.LoadLanguage("English");
        Assert.NotSame(first, stage.Manager.localizedText);
        Assert.Equal("uno", stage.Manager.GetLocalizedValue("1"));
        Assert.Equal("Localized text not found", stage.Manager.GetLocalizedValue("2"));
        Assert.Equal("one", stage.Shown("A"));
    }

    [Fact]
    public void A_second_manager_in_the_scene_removes_itself()
    {
        using var stage = new LanguageStage("1,one\n", TwoLabels);
        var first = stage.Manager;
        var second = new GameObject("AnotherManager").AddComponent<LocalizationManager>();
        stage.Driver.Frame();
        Assert.True(second == null);
        Assert.Same(first, LocalizationManager.instance);
    }

    /// <summary>Device language, whether a language was chosen by hand, the stored index; the table shown and what index is stored after.</summary>
    [Theory]
    // A first launch takes the system's language when there is a table for it, else English, and stores it.
    [InlineData(SystemLanguage.English, false, null, "English", 0)]
    [InlineData(SystemLanguage.French, false, null, "French", 1)]
    [InlineData(SystemLanguage.German, false, null, "German", 2)]
    [InlineData(SystemLanguage.Spanish, false, null, "Spanish", 3)]
    [InlineData(SystemLanguage.Italian, false, null, "Italian", 4)]
    [InlineData(SystemLanguage.Portuguese, false, null, "PortugueseBR", 5)]
    [InlineData(SystemLanguage.Japanese, false, null, "English", 0)]
    [InlineData(SystemLanguage.Unknown, false, null, "English", 0)]
    // A stored index from an earlier launch without a hand-made choice is the system's again.
    [InlineData(SystemLanguage.German, false, 1, "German", 2)]
    // A hand-made choice wins over the system and is not rewritten.
    [InlineData(SystemLanguage.French, true, 3, "Spanish", 3)]
    [InlineData(SystemLanguage.English, true, 5, "PortugueseBR", 5)]
    [InlineData(SystemLanguage.German, true, null, "English", null)]
    // An index the game does not know shows English and is left as it is.
    [InlineData(SystemLanguage.French, true, 9, "English", 9)]
    [InlineData(SystemLanguage.French, true, -1, "English", -1)]
    public void The_device_language_and_a_stored_choice_decide_which_table_loads(SystemLanguage system, bool chosen, int? stored, string shown, int? storedAfter)
    {
        var tables = new[] { "English", "French", "German", "Spanish", "Italian", "PortugueseBR" }.Select(t => (t, "1," + t + "\n")).ToArray();
        using var stage = new LanguageStage(tables, [("A", 1)], system, store =>
        {
            if (chosen) store.SetInt("SelectLanguge", 1);
            if (stored is int s) store.SetInt("Languge", s);
        });
        Assert.Equal(shown, stage.Shown("A"));
        Assert.Equal(shown, stage.Manager.currentLanguage);
        Assert.Equal(storedAfter is not null, stage.Store.HasKey("Languge"));
        if (storedAfter is int after) Assert.Equal(after, stage.Store.GetInt("Languge"));
    }
}
