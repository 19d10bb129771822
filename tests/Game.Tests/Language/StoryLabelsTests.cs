/*
 * Checks that each keyed label built for the story scene already shows what the English table
 * composes for its key. The texts are recorded during the scene's Loaded event and compared once
 * the episode has started.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Language;
using Game.Tests.Support;

namespace Game.Tests.Language;

/// <summary>The story scene's fixed labels against the table the game ships.</summary>
[Collection(GameStatics.Name)]
public class StoryLabelsTests
{
    [Fact]
    public void Every_keyed_label_of_the_story_scene_has_its_text_in_the_table()
    {
        var table = PackagedTable.Read();
        using var game = new LevelGame().WithPurse(100, 5);
        var built = new List<(string Key, string Text, string? Composed)>();
        // The handler needs the table, so the table is read before the episode starts.
        game.Host.Scenes.Loaded += _ =>
        {
            foreach (var id in EngineObject.FindObjectsOfType<LangID>(includeInactive: true))
                if (id.ID != 0) built.Add((id.ID.ToString(CultureInfo.InvariantCulture), id.gameObject.GetComponent<Text>()!.text, TextComposer.Compose(id, table)));
        };
        game.StartEpisode(13);
        // Without this minimum, an empty list would pass the loop below unchecked.
        Assert.True(built.Count(b => int.Parse(b.Key, CultureInfo.InvariantCulture) >= 800) >= 20, "too few story labels carry keys");
        foreach (var (key, label, composed) in built)
        {
            Assert.True(table.ContainsKey(key), $"key {key} (\"{label}\") is not in the table");
            Assert.Equal(composed, label);
        }
    }
}
