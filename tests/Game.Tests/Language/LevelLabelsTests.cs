using System.Globalization;
using Engine;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.FindIt;
using Game.Language;
using Game.Tests.Support;

namespace Game.Tests.Language;

/// <summary>The level scene's labels against the table the game ships.</summary>
[Collection(GameStatics.Name)]
public class LevelLabelsTests
{
    static List<(LangID id, Text label)> KeyedLabels()
    {
        var list = new List<(LangID, Text)>();
        foreach (var id in EngineObject.FindObjectsOfType<LangID>(includeInactive: true))
            if (id.ID != 0) list.Add((id, id.gameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{id.gameObject.name} has a key but no text")));
        return list;
    }

    static string Key(LangID id) => id.ID.ToString(CultureInfo.InvariantCulture);

    static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join("/", names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_level_fills_every_keyed_label_from_the_packaged_table(bool secondVisit)
    {
        using var game = new LevelGame().WithPurse(500, 5);
        List<(LangID id, Text label)> labels = [];
        // Once the scene is built and awake, what its labels show is replaced when it starts.
        game.Host.Scenes.Loaded += _ =>
        {
            labels = KeyedLabels();
            foreach (var (_, label) in labels) label.text = "stale";
        };
        game.StartLevel(12);
        if (secondVisit) game.LoadLevel(13);
        game.Driver.Frame();

        var table = PackagedTable.Read();
        Assert.True(labels.Count >= 60, $"only {labels.Count} keyed labels in the level");
        // The board's label comes from the level's template, made after the scene was built.
        string board = secondVisit ? "Map_13" : "Map_12";
        Assert.Contains(labels, l => l.id.ID == 2 && PathOf(l.label.gameObject).Contains(board));
        var unfilled = labels.Where(l => l.label.text != TextComposer.Compose(l.id, table)).Select(l => PathOf(l.label.gameObject)).ToList();
        Assert.Empty(unfilled);
    }

    [Fact]
    public void Every_keyed_label_of_the_level_has_its_own_text_in_the_packaged_table()
    {
        using var game = new LevelGame().WithPurse(500, 5);
        // What the builders gave the labels, before the scene starts and fills them from a table.
        List<(LangID id, string text, string path)> labels = [];
        game.Host.Scenes.Loaded += _ => labels = KeyedLabels().Select(l => (l.id, l.label.text, PathOf(l.label.gameObject))).ToList();
        game.StartLevel(1);
        var table = PackagedTable.Read();

        var missing = labels.Where(l => !table.ContainsKey(Key(l.id))).Select(l => $"{l.id.ID} {l.path}").ToList();
        Assert.Empty(missing);
        // The English table must show what the builders say; a text changed on one side only shows here.
        // A composed text ("Level {0}") is compared as the table composes it.
        var drifted = labels.Where(l => TextComposer.Compose(l.id, table) is { } v && v != l.text)
            .Select(l => $"{l.id.ID}: built \"{l.text}\", table \"{TextComposer.Compose(l.id, table)}\"").ToList();
        Assert.Empty(drifted);
        // The level's range holds no entry that no label of the level uses.
        var used = labels.Select(l => Key(l.id)).ToHashSet();
        var unused = table.Keys.Where(k => int.TryParse(k, out int n) && n < 500 && !used.Contains(k)).ToList();
        Assert.Empty(unused);
    }

    [Fact]
    public void The_level_has_one_language_table_manager_and_it_loaded_English()
    {
        using var game = new LevelGame().WithPurse(500, 5).StartLevel(3);
        Assert.Single(EngineObject.FindObjectsOfType<LocalizationManager>(includeInactive: true));
        Assert.Equal("English", LocalizationManager.instance!.currentLanguage);
        Assert.True(game.Store.HasKey(StoreKeys.Language));
        Assert.Equal(0, game.Store.GetInt(StoreKeys.Language));
    }
}
