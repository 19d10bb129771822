/*
 * Starts an episode of the fifth chapter at several screen sizes and reads the scale and position
 * of its root.
 */
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>The chapter-5 root's layout fix for a 1024 × 768 screen.</summary>
[Collection(GameStatics.Name)]
public class Chapter5LayoutTests
{
    /// <summary>
    /// The 1024 by 769 row shows that one extra pixel of height is enough to leave the root alone.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1.3f, 60f)]
    [InlineData(1024, 769, 1f, 0f)]
    [InlineData(1280, 720, 1f, 0f)]
    public void Only_a_1024_by_768_screen_scales_and_shifts_the_chapter_5_root(int width, int height, float scale, float x)
    {
        using var game = new LevelGame(width, height).WithPurse(100, 5);
        game.StartEpisode(42);
        // The list counts from 0, so index 4 holds Chapter_5.
        var root = StorySteps.Director.lstAnimation[4];
        Assert.Equal("Chapter_5", root.name);
        Assert.Equal(scale, root.transform.localScale.X, 3);
        Assert.Equal(x, root.transform.localPosition.X, 1);
        // The other chapters are never touched.
        Assert.Equal(1f, StorySteps.Director.lstAnimation[5].transform.localScale.X, 3);
    }
}
