using Game.Content.Sound;
using Game.Content.Story;

namespace Game.Tests.Story;

/// <summary>The story bank carries, for each chapter's scene, the tracks its script and its event script start.</summary>
public class StoryTrackAgreementTests
{
    // The stage, cutscene and ending tracks the chapter's scene starts by number, written out.
    static readonly int[][] SceneTracks =
    [
        [56, 60, 64, 40, 38], [25, 29, 33], [0, 4, 8], [12, 13, 17, 21, 68], [42, 46, 50, 54],
        [69, 73, 77, 81, 84, 115, 116], [130, 134, 138, 142, 118, 119], [91, 94, 97, 101, 121, 122], [105, 109, 146], [87, 126, 127, 128, 129],
    ];

    public static TheoryData<int> Chapters => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_track_a_chapter_starts_is_in_its_bank(int chapter)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Assets", "story", $"chapter{chapter}.story");
        var script = StoryParser.Parse(file, File.ReadAllText(file));
        var have = StoryTracks.ForChapter(chapter).ToHashSet();
        var wanted = script.Stages.SelectMany(s => s.Items).Select(i => i.Track).Where(t => t != 0).Concat(SceneTracks[chapter]);
        var missing = wanted.Where(t => !have.Contains(t)).Distinct().ToArray();
        Assert.True(missing.Length == 0, $"chapter {chapter} has no track {string.Join(", ", missing)}");
    }
}
