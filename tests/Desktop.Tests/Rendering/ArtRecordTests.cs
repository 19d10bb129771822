using Desktop.Rendering;
using Desktop.Tests.Support;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The art a scene's first frames made, kept for the next time: only the frames and names asked
/// for, added to what was kept (a later scene whose art was made already takes nothing away), read
/// back by a later run, and a damaged record only makes less ahead.
/// </summary>
public sealed class ArtRecordTests
{
    static void Frames(ArtRecord record, int n)
    {
        for (int i = 0; i < n; i++) record.EndFrame();
    }

    static void WaitForFile(string path)
    {
        for (int i = 0; i < 500 && !File.Exists(path); i++) Thread.Sleep(5);
    }

    [Fact]
    public void A_record_keeps_the_named_art_of_its_frames_and_grows_over_runs()
    {
        using var folder = new TempFolder();
        var first = new ArtRecord(folder.Path);
        first.Start("level-ui", 2, "ui/");
        first.Made("ui/bar", 640, 80);
        first.Made("items/carrot", 114, 114);
        first.Made("ui/bar", 640, 80);
        Frames(first, 1);
        first.Made("ui/card", 100, 125);
        Frames(first, 1);
        // Past its frames: not noted.
        first.Made("ui/late", 32, 32);
        Frames(first, 1);

        Assert.Equal([("ui/bar", 640, 80), ("ui/card", 100, 125)], first.Read("level-ui"));
        WaitForFile(folder.File("first-frames-level-ui.txt"));

        // A later run reads it back; a scene that makes only one new picture adds it.
        var second = new ArtRecord(folder.Path);
        Assert.Equal([("ui/bar", 640, 80), ("ui/card", 100, 125)], second.Read("level-ui"));
        second.Start("level-ui", 1, "ui/");
        second.Made("ui/pause", 64, 64);
        Frames(second, 1);
        Assert.Equal([("ui/bar", 640, 80), ("ui/card", 100, 125), ("ui/pause", 64, 64)], second.Read("level-ui"));
        Assert.Empty(second.Read("other"));
    }

    [Theory]
    [InlineData("ui/bar 640 80\nnonsense\nui/huge 99999 10\nui/neg -3 4\n\nui/card 100 125 7\nui/ok 8 9", 2)]
    [InlineData("\0\0\0", 0)]
    public void A_damaged_record_keeps_only_its_sound_lines(string text, int kept)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("first-frames-level-ui.txt"), text);

        Assert.Equal(kept, new ArtRecord(folder.Path).Read("level-ui").Count);
    }
}
