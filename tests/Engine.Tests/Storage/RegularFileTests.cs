/*
 * Checks how RegularFile sorts a path into Read, Refused or Missing, given a size cap. Each test
 * builds its files in a temporary folder of its own, then looks at the outcome and at the bytes,
 * text or problem that come with it.
 */
using Engine.Storage;
using SharedTestSupport;

namespace Engine.Tests.Storage;

public sealed class RegularFileTests
{
    // Each hostile thing is refused at once, without blocking, and named in the problem.
    [Theory]
    [InlineData(HostileFile.Kind.NamedPipe, "named pipe")]
    [InlineData(HostileFile.Kind.LinkToZero, "character device")]
    [InlineData(HostileFile.Kind.Folder, "folder")]
    [InlineData(HostileFile.Kind.Oversized, "implausibly large")]
    public async Task Anything_but_a_regular_file_of_a_sane_size_is_refused_without_waiting(HostileFile.Kind kind, string named)
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // When Plant returns false the row ends here and passes unchecked. The oversized file is 2
        // MiB, against the cap of 1 MiB passed below.
        if (!HostileFile.Plant(path, kind, oversizedBytes: 2 * 1024 * 1024)) return;

        // The read gets its own task because opening a pipe that has no writer can block for ever.
        var read = Task.Run(() => (RegularFile.TryRead(path, 1024 * 1024, out var data, out var problem), data, problem));

        // WhenAny returns whichever task ends first, so a blocked read fails after ten seconds
        // instead of hanging the test run.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));
        var (outcome, bytes, why) = await read;
        Assert.Equal(RegularFile.Outcome.Refused, outcome);
        Assert.Empty(bytes);
        Assert.Contains(named, why);
    }

    [Fact]
    public void A_regular_file_up_to_the_cap_is_read_and_a_missing_one_says_missing()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("exact"), new byte[100]);
        // The cap is inclusive: 100 bytes are read under a cap of 100, while 101 are refused.
        File.WriteAllBytes(folder.File("over"), new byte[101]);
        File.WriteAllBytes(folder.File("empty"), []);
        File.CreateSymbolicLink(folder.File("link"), folder.File("exact"));

        Assert.Equal(RegularFile.Outcome.Read, RegularFile.TryRead(folder.File("exact"), 100, out var exact, out _));
        Assert.Equal(100, exact.Length);
        Assert.Equal(RegularFile.Outcome.Refused, RegularFile.TryRead(folder.File("over"), 100, out _, out _));
        Assert.Equal(RegularFile.Outcome.Read, RegularFile.TryRead(folder.File("empty"), 100, out var empty, out _));
        Assert.Empty(empty);
        // A link to a plain file is still a plain file: players may keep saves on another disk.
        Assert.Equal(RegularFile.Outcome.Read, RegularFile.TryRead(folder.File("link"), 100, out _, out _));
        Assert.Equal(RegularFile.Outcome.Missing, RegularFile.TryRead(folder.File("none"), 100, out _, out _));
        // A path that goes through a plain file as if it were a folder counts as missing, not as
        // refused.
        Assert.Equal(RegularFile.Outcome.Missing, RegularFile.TryRead(Path.Combine(folder.File("exact"), "below"), 100, out _, out _));
        // Never a shorter name than the one asked for.
        Assert.Equal(RegularFile.Outcome.Refused, RegularFile.TryRead(folder.File("exact") + "\0.bak", 100, out _, out _));
    }

    [Fact]
    public void Text_drops_a_byte_order_mark()
    {
        using var folder = new TempFolder();
        // The three bytes of the UTF-8 mark come before the two of the text, so five bytes must
        // give two characters.
        File.WriteAllBytes(folder.File("t"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        Assert.Equal(RegularFile.Outcome.Read, RegularFile.TryReadText(folder.File("t"), 100, out var text, out _));
        Assert.Equal("{}", text);
    }
}
