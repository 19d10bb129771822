using System.Globalization;
using Engine;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Story;
using Game.Language;
using Game.Tests.Support;

namespace Game.Tests.Language;

/// <summary>Every text a player reads, content included, has its entry in the English table.</summary>
[Collection(GameStatics.Name)]
public class TableCoverageTests
{
    static string Assets => Path.Combine(AppContext.BaseDirectory, "Assets");

    static IEnumerable<StoryScript> Scripts() =>
        Enumerable.Range(0, 10).Select(c => StoryLibrary.Read($"story/chapter{c}.story", File.ReadAllText(Path.Combine(Assets, "story", $"chapter{c}.story"))));

    [Fact]
    public void Every_caption_has_its_own_text_under_its_key()
    {
        var table = PackagedTable.Read();
        var captions = Scripts().SelectMany(s => s.Captions).ToList();
        Assert.True(captions.Count >= 199, $"only {captions.Count} captions");
        var wrong = captions.Where(c => table.GetValueOrDefault(c.Key.ToString(CultureInfo.InvariantCulture)) != c.Text)
            .Select(c => $"{c.Key} \"{c.Text}\"").ToList();
        Assert.Empty(wrong);
        // The caption block holds no entry that no caption uses (a line deleted from a script).
        var used = captions.Select(c => c.Key).ToHashSet();
        var stale = table.Keys.Where(k => int.TryParse(k, out int n) && n is >= 1000 and < 2000 && !used.Contains(n)).ToList();
        Assert.Empty(stale);
    }

    [Fact]
    public void Every_item_treasure_and_place_name_has_an_entry_and_no_two_names_read_the_same()
    {
        var text = File.ReadAllText(Path.Combine(Assets, "Language", "English.csv"));
        var names = TextKeys.NamesOf(text);
        var art = ArtCatalogue.Load(Assets);
        var wanted = art.Items.Select(i => i.Label).Concat(art.Specials.Select(s => s.Label))
            .Concat(Scripts().SelectMany(s => s.Stages).SelectMany(s => s.Items).Select(i => i.Label)).ToList();
        Assert.True(wanted.Count > 150);
        Assert.Empty(wanted.Where(n => !names.ContainsKey(n)).Distinct());
        var block = PackagedTable.Read().Where(e => int.TryParse(e.Key, out int n) && n is >= 2000 and < 2500).ToList();
        Assert.Equal(block.Count, block.Select(e => e.Value).Distinct().Count());
        var table = PackagedTable.Read();
        Assert.Equal(10, art.Places.Count);
        foreach (var (chapter, place) in art.Places)
            Assert.Equal(place, table[(2500 + chapter).ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Labels that show letters and rightly have no entry: a language's own name is the same in every table.</summary>
    static bool Exempt(Text label) => label.gameObject.name == "Name" && label.transform.parent?.gameObject.name == "Language";

    static List<string> UnkeyedWords() =>
        EngineObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.text.Any(char.IsLetter) && (t.gameObject.GetComponent<LangID>()?.ID ?? 0) == 0 && !Exempt(t))
            .Select(t => $"\"{t.text}\" on {t.gameObject.name} under {t.transform.parent?.gameObject.name}").ToList();

    /// <summary>Starts the title, a level and a story episode, and asserts that <paramref name="faults"/> finds nothing in each.</summary>
    static void InEveryScene(Func<List<string>> faults)
    {
        (Func<LevelGame>, Action<LevelGame>)[] scenes =
        [
            (() => new LevelGame(), g => g.StartMenu()),
            (() => new LevelGame().WithPurse(500, 5), g => g.StartLevel(12)),
            (() => new LevelGame().WithPurse(100, 5), g => g.StartEpisode(13)),
        ];
        foreach (var (make, start) in scenes)
        {
            using var game = make();
            start(game);
            Assert.Empty(faults());
        }
    }

    /// <summary>
    /// Keyed labels that do not shrink: a German or French text runs about a third longer than the
    /// English one, so every label a table fills must be able to shrink to three quarters of its size.
    /// </summary>
    static List<string> Rigid() =>
        EngineObject.FindObjectsOfType<LangID>(includeInactive: true).Select(id => id.gameObject.GetComponent<Text>()!)
            .Where(t => !t.resizeTextForBestFit || t.resizeTextMinSize > t.fontSize * 0.75f)
            .Select(t => $"\"{t.text}\" on {t.gameObject.name} ({t.fontSize}, min {t.resizeTextMinSize}, fit {t.resizeTextForBestFit})").ToList();

    [Fact]
    public void Every_keyed_label_of_every_scene_can_shrink_to_fit_a_longer_translation()
    {
        InEveryScene(Rigid);
    }

    [Fact]
    public void No_label_of_any_scene_shows_words_without_a_key()
    {
        InEveryScene(UnkeyedWords);
    }
}
