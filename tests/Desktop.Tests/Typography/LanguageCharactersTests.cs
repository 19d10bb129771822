/*
 * Checks that the characters the game's languages need reach the font cache.
 * LanguageCharacters.Read gathers the text of the tables in the Language folder, and
 * FontCache.AddCharacters adds it to the base set the cache starts with. The tests look at the
 * shipped tables, at that base set alone, and at a made-up folder.
 */
using Desktop.Tests.Support;
using Desktop.Typography;

namespace Desktop.Tests.Typography;

public class LanguageCharactersTests
{
    [Fact]
    public void Every_letter_of_the_shipped_table_is_baked_into_every_size()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var text = LanguageCharacters.Read(assets);
        // The minus sign of "Give up: −1 heart" is outside the base set: this is what the table adds.
        Assert.Contains('\u2212', text);
        // This task never completes, so no font face ever arrives: Carries has to answer from the
        // character set alone.
        using var fonts = new FontCache(new TaskCompletionSource<(FontFace, FontFace)>().Task);
        // Asked before the table is added, or the checks below could pass on the base set without
        // AddCharacters doing anything.
        Assert.False(fonts.Carries(0x2212));
        fonts.AddCharacters(text);
        // Runes keep a surrogate pair together as one character. Codes below 32, such as the line
        // breaks between rows, are not expected in the font.
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) Assert.True(fonts.Carries(rune.Value), $"U+{rune.Value:X4} is not baked");
    }

    [Fact]
    public void Every_table_the_game_ships_is_read_for_the_font()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var text = LanguageCharacters.Read(assets);
        foreach (var table in new[] { "English", "French", "German", "Spanish", "Italian", "PortugueseBR" })
        {
            var own = File.ReadAllText(Path.Combine(assets, "Language", table + ".csv"));
            // The whole file must appear as one unbroken piece, so a table that is skipped, cut
            // short or altered fails.
            Assert.Contains(own, text);
        }
    }

    /// <summary>Letters and marks of the game's languages, baked before any table is read (a name composed in code needs them too).</summary>
    [Theory]
    [InlineData("àâçéèêëîïôùûüÿœŒæ«»Ÿ ")]
    [InlineData("äöüÄÖÜßẞ„“‚‘")]
    [InlineData("áéíóúñÑ¿¡ü")]
    [InlineData("àèéìíîòóù")]
    [InlineData("ãõâêôçáéíóúÃÕ")]
    [InlineData("€–—…’”•")]
    public void The_base_set_holds_the_letters_of_every_language_the_game_speaks(string letters)
    {
        using var fonts = new FontCache(new TaskCompletionSource<(FontFace, FontFace)>().Task);
        foreach (var rune in letters.EnumerateRunes()) Assert.True(fonts.Carries(rune.Value), $"U+{rune.Value:X4} ({rune}) is not in the base set");
    }

    [Fact]
    public void Tables_of_any_name_in_the_language_folder_count_and_a_missing_folder_gives_nothing()
    {
        using var folder = new TempFolder();
        // The folder exists but has no Language folder in it yet, which gives an empty text and
        // not an exception.
        Assert.Equal("", LanguageCharacters.Read(folder.Path));
        Directory.CreateDirectory(Path.Combine(folder.Path, "Language"));
        File.WriteAllText(Path.Combine(folder.Path, "Language", "English.csv"), "1,Caf\u00e9\n");
        // No .csv ending here, so picking tables by extension would miss this one.
        File.WriteAllText(Path.Combine(folder.Path, "Language", "Polish"), "1,\u0141\u00f3d\u017a\n");
        var text = LanguageCharacters.Read(folder.Path);
        Assert.Contains("Caf\u00e9", text);
        Assert.Contains("\u0141\u00f3d\u017a", text);
    }
}
