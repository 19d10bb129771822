/*
 * Tests the language row on a small LanguageStage scene, and once in the real title settings.
 * Stage writes the tables, builds a picker, a keyed label and a caption, and hands the picker and
 * the caption's text back through a Row. A pick is then followed through four places: the row's
 * own name, the label, the caption and the stored index. What a player chose earlier is imitated
 * by filling the store before the host starts.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Language;
using Game.Scenes.Kit;
using Game.Scenes.Shared;
using Game.Story;
using Game.Tests.Support;

namespace Game.Tests.Language;

/// <summary>The settings' language row: stepping through the languages, relabelling at once, remembered.</summary>
[Collection(GameStatics.Name)]
public class LanguagePickerTests
{
    /// <summary>
    /// The position is the number kept under StoreKeys.Language, from English 0 to PortugueseBR 5,
    /// so the order matters. These are table names; the row shows others, such as "Deutsch" for
    /// German.
    /// </summary>
    static readonly string[] Names = ["English", "French", "German", "Spanish", "Italian", "PortugueseBR"];

    /// <summary>Each table reads key 1 as its name, and key 2 (a caption) as "caption in " + its name.</summary>
    static (string, string)[] Tables(params string[] except) =>
        Names.Where(n => !except.Contains(n)).Select(n => (n, $"1,{n}\n2,caption in {n}\n")).ToArray();

    /// <summary>
    /// Filled by the build callback while the stage's constructor starts the host, so both fields
    /// are set once Stage has returned.
    /// </summary>
    sealed class Row
    {
        public LanguagePicker? Picker;
        public Text? Caption;
    }

    /// <summary>
    /// Label "A" has key 1, which each table translates as its own name, so Shown("A") tells which
    /// table is in use.
    /// </summary>
    static LanguageStage Stage(Row row, SystemLanguage system = SystemLanguage.English, Action<Engine.Storage.MemoryStore>? before = null, (string, string)[]? tables = null) =>
        new(tables ?? Tables(), [("A", 1)], system, before,
            build: canvas =>
            {
                row.Picker = LanguagePickerBuilder.Build(canvas, 0);
                // The caption's text gets no key of its own, so a change of language can reach it
                // just through StoryCaption.
                var caption = canvas.Node("Caption").AddComponent<StoryCaption>();
                caption.label = row.Caption = canvas.Label("CaptionText", "", 24);
            });

    [Fact]
    public void The_arrows_step_through_every_language_and_wrap_round_relabelling_at_once()
    {
        var row = new Row();
        using var stage = Stage(row);
        var name = stage.Driver.Get("Canvas/Language/Name").GetComponent<Text>()!;
        Assert.Equal("English", name.text);
        // A caption up when the language changes follows it too.
        stage.Driver.Get("Canvas/Caption").GetComponent<StoryCaption>()!.Show(2, "caption built");
        Assert.Equal("caption in English", row.Caption!.text);

        var seen = new List<string>();
        // Six steps for six languages: the last wraps from index 5 to 0.
        for (int i = 0; i < 6; i++)
        {
            row.Picker!.Next();
            seen.Add($"{name.text}|{stage.Shown("A")}|{row.Caption.text}|{stage.Store.GetInt(StoreKeys.Language)}");
        }
        Assert.Equal([
            "Français|French|caption in French|1", "Deutsch|German|caption in German|2", "Español|Spanish|caption in Spanish|3",
            "Italiano|Italian|caption in Italian|4", "Português (Brasil)|PortugueseBR|caption in PortugueseBR|5", "English|English|caption in English|0",
        ], seen);
        // One step back from English wraps the other way, from 0 to 5.
        row.Picker!.Previous();
        Assert.Equal("Português (Brasil)", name.text);
        Assert.Equal(5, stage.Store.GetInt(StoreKeys.Language));
        Assert.True(stage.Store.HasKey(StoreKeys.SelectLanguage));
    }

    [Fact]
    public void A_pick_made_by_hand_is_remembered_over_the_system_language()
    {
        var row = new Row();
        // No language has index -1, so a value that was never read could not pass for a pick.
        int language = -1;
        bool chosen = false;
        // The first stage is disposed before the second starts, because both work through the
        // static LocalizationManager.instance. Its store goes with it, so the pick is carried over
        // in the two locals.
        using (var first = Stage(row, SystemLanguage.German))
        {
            Assert.Equal("German", first.Shown("A"));
            // Following the system language must not count as a pick, so the key is still absent
            // here.
            Assert.False(first.Store.HasKey(StoreKeys.SelectLanguage));
            // From German at 2 back to French at 1.
            row.Picker!.Previous();
            Assert.Equal("French", first.Shown("A"));
            language = first.Store.GetInt(StoreKeys.Language);
            chosen = first.Store.HasKey(StoreKeys.SelectLanguage);
        }
        Assert.True(chosen);
        using var again = Stage(row, SystemLanguage.German, s =>
        {
            s.SetInt(StoreKeys.SelectLanguage, 1);
            s.SetInt(StoreKeys.Language, language);
        });
        Assert.Equal("French", again.Shown("A"));
        Assert.Equal("Français", again.Driver.Get("Canvas/Language/Name").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_title_settings_carry_the_row_and_a_pick_there_holds_over_the_next_scenes()
    {
        using var game = new LevelGame();
        game.StartMenu();
        // The settings panel is closed on the title, so inactive objects have to be searched too.
        var picker = Assert.Single(EngineObject.FindObjectsOfType<LanguagePicker>(includeInactive: true));
        var ancestors = new List<string>();
        for (var t = picker.transform.parent; t is not null; t = t.parent) ancestors.Add(t.gameObject.name);
        Assert.Contains("Panel_Setting", ancestors);
        picker.Next();
        Assert.Equal("French", LocalizationManager.instance!.currentLanguage);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Language));
        game.StartLevel(3);
        // The instance is fetched again, as the new scene may have brought its own manager.
        Assert.Equal("French", LocalizationManager.instance!.currentLanguage);
    }

    [Fact]
    public void A_stored_index_the_game_does_not_know_shows_English_and_says_so()
    {
        // Opened before the stage, because the warning is logged while the stage starts.
        using var log = new ScopedLog();
        var row = new Row();
        using var stage = Stage(row, before: s =>
        {
            s.SetInt(StoreKeys.SelectLanguage, 1);
            // The known indexes end at 5.
            s.SetInt(StoreKeys.Language, 7);
        });
        Assert.Equal("English", stage.Shown("A"));
        Assert.Equal("English", stage.Driver.Get("Canvas/Language/Name").GetComponent<Text>()!.text);
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("Stored language 7 is not one the game has; showing English"));
        // The arrows start from English.
        row.Picker!.Next();
        // French is index 1, one step after English: the unknown 7 left no trace in the stepping.
        Assert.Equal("French", stage.Shown("A"));
    }

    [Fact]
    public void Picking_a_language_whose_table_is_missing_shows_English_and_keeps_the_pick()
    {
        var row = new Row();
        using var log = new ScopedLog();
        // The argument names the table to leave out, so German, index 2, has no file.
        using var stage = Stage(row, tables: Tables("German"));
        row.Picker!.Pick(2);
        Assert.Equal("English", stage.Shown("A"));
        // The row names the language picked, while the labels fall back to English; the stored 2
        // keeps the choice.
        Assert.Equal("Deutsch", stage.Driver.Get("Canvas/Language/Name").GetComponent<Text>()!.text);
        Assert.Equal(2, stage.Store.GetInt(StoreKeys.Language));
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("\"German\" cannot be used; showing English"));
    }
}
