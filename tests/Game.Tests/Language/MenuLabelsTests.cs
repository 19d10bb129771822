/*
 * Compares the menu scene's keyed labels with the packaged English table in both directions.
 * KeyedLabels collects them from whatever scene is live, so the moment of the call decides which
 * texts it sees. The first test copies the texts while the scene is loading, then looks for labels
 * that differ from the table and for table keys without a label. The second spoils the title's
 * text and reloads the menu, so the right text can only come from a fresh load.
 */
using System.Globalization;
using Engine;
using Engine.Objects;
using Engine.UI;
using Game.Language;
using Game.Tests.Support;

namespace Game.Tests.Language;

/// <summary>The title and map's labels against the table the game ships (keys 500–799).</summary>
[Collection(GameStatics.Name)]
public class MenuLabelsTests
{
    /// <summary>
    /// Inactive objects count too, and an ID of 0 means the label has no key.
    /// </summary>
    static List<(int id, Text label, LangID key)> KeyedLabels() =>
        EngineObject.FindObjectsOfType<LangID>(includeInactive: true).Where(id => id.ID != 0).Select(id => (id.ID, id.gameObject.GetComponent<Text>()!, id)).ToList();

    [Fact]
    public void Every_keyed_label_of_the_menu_has_its_own_text_and_every_menu_key_is_used()
    {
        using var game = new LevelGame();
        // What the builders gave the labels, before the scene starts and fills them from a table.
        List<(int id, string text, LangID key)> labels = [];
        // Subscribed before StartMenu, and ToList copies the strings during the event; a lazy
        // query would read them after the table had filled the labels.
        game.Host.Scenes.Loaded += _ => labels = KeyedLabels().Select(l => (l.id, l.label.text, l.key)).ToList();
        game.StartMenu();
        var table = PackagedTable.Read();
        Assert.Contains(labels, l => l.id == 500);
        Assert.Contains(labels, l => l.id < 500);
        // A key the table lacks is also reported here if Compose gives null for it, since null
        // differs from any built text.
        var drifted = labels.Where(l => TextComposer.Compose(l.key, table) != l.text)
            .Select(l => $"{l.id}: \"{l.text}\"").ToList();
        Assert.Empty(drifted);
        var used = labels.Select(l => l.id).ToHashSet();
        // Keys 499 and 800 fall outside the range, so only 500 to 799 must be used by this scene.
        var unused = table.Keys.Where(k => int.TryParse(k, out int n) && n is >= 500 and < 800 && !used.Contains(n)).ToList();
        Assert.Empty(unused);
    }

    [Fact]
    public void On_an_English_device_the_menu_fills_its_labels_from_the_table()
    {
        using var game = new LevelGame();
        game.Platform.SystemLanguage = SystemLanguage.English;
        GameStart(game);
        var title = KeyedLabels().First(l => l.id == 500).label;
        title.text = "stale";
        Engine.Scenes.SceneManager.LoadScene("MainMenu");
        game.Frames(3);
        Assert.Equal("Hidden Chapters", KeyedLabels().First(l => l.id == 500).label.text);
        Assert.Equal("English", LocalizationManager.instance!.currentLanguage);
    }

    static void GameStart(LevelGame game) => game.StartMenu();
}
