/*
 * Feeds MapLayout.Load the shipped manifest, then null, empty, malformed and partial text, and
 * expects ten chapters of ten buttons whatever came in.
 */
using Game.Content.Art;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The map's layout file: the shipped one, and broken ones that must still give a whole map.</summary>
public class MapLayoutTests
{
    [Fact]
    public void The_shipped_layout_places_ten_buttons_on_every_chapter_and_opens_four_joints()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "svg", "map", "manifest.json"));
        var layout = MapLayout.Load(text);
        Assert.Equal(10, layout.Chapters.Count);
        Assert.All(layout.Chapters, c => Assert.Equal(10, c.Buttons.Length));
        Assert.Equal("map/chapter_3", layout.Chapters[3].Art);
        Assert.Equal(90f, layout.Joints[2].A.Rotate);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"chapters\": [{\"chapter\": 2, \"buttons\": [[1, 2], [3, 4]]}]}")]
    [InlineData("{\"chapters\": [{\"chapter\": 14, \"buttons\": []}], \"joints\": [{\"joint\": 9}]}")]
    public void A_missing_or_broken_layout_still_gives_a_whole_map(string? text)
    {
        using var log = new ScopedLog();
        // The fourth text gives chapter 2 just two buttons and the fifth names chapter 14 and
        // joint 9, so the totals below hold only if short entries are filled up and stray ones add
        // nothing.
        var layout = MapLayout.Load(text);
        Assert.Equal(10, layout.Chapters.Count);
        Assert.All(layout.Chapters, c => Assert.Equal(10, c.Buttons.Length));
        Assert.Equal(5, layout.Joints.Count);
        // None of the texts describes joint 1, so -120 has to come from what Load supplies by
        // itself.
        Assert.Equal(-120f, layout.Joints[1].A.Move.X);
    }
}
