/*
 * Reads each chapter's script from the Assets folder beside the test binaries through
 * StoryLibrary, and fails when the parsed chapter number differs from the file's or the reader
 * reports errors.
 */
using Game.Content.Story;

namespace Game.Tests.Story;

/// <summary>The shipped story scripts read and meet what the story scene needs of them.</summary>
public class StoryScriptsTests
{
    static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "story");

    public static TheoryData<int> Chapters => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_chapter_script_is_free_of_mistakes(int chapter)
    {
        string file = Path.Combine(Folder, $"chapter{chapter}.story");
        // Checked before reading, so a missing script fails with its chapter number instead of a
        // FileNotFoundException.
        Assert.True(File.Exists(file), $"no script for chapter {chapter}");
        var script = StoryLibrary.Read($"story/chapter{chapter}.story", File.ReadAllText(file));
        Assert.Equal(chapter, script.Chapter);
        Assert.True(script.Errors.Count == 0, string.Join("\n", script.Errors));
    }
}
