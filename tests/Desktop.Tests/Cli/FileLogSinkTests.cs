/*
 * Checks that the log sink writes whole, timestamped lines to its file at once and copies the
 * serious ones to an optional echo writer. The tests write through FileLogSink and read the file
 * back, in the first one while the sink is still open, in the threading and append ones after it
 * is disposed. When the file cannot be opened, the echo takes over.
 */
using Desktop.Cli;
using Desktop.Tests.Support;
using Engine;

namespace Desktop.Tests.Cli;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_are_on_disk_as_soon_as_they_are_written_and_problems_are_echoed()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        var echo = new StringWriter();
        using var sink = new FileLogSink(path, echo);

        sink.Write(LogLevel.Info, "started");
        sink.Write(LogLevel.Warning, "low on hearts");
        sink.Write(LogLevel.Error, "store broken");

        // Read while the sink is still open: nothing may sit in a buffer.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // The reader shares ReadWrite because the sink still holds the file open for writing. The
        // split drops the empty piece after the last newline, so three writes give three lines.
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  started$", lines[0]);
        Assert.Contains("WARN  low on hearts", lines[1]);
        Assert.Contains("ERROR store broken", lines[2]);

        var echoed = echo.ToString();
        // Info goes to the file only; warnings and errors go to both.
        Assert.DoesNotContain("started", echoed);
        Assert.Contains("low on hearts", echoed);
        Assert.Contains("store broken", echoed);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        using (var sink = new FileLogSink(path, null))
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"thread {t} line {i} " + new string('x', 40));
            });
        var lines = File.ReadAllLines(path);
        // 8 threads of 200 writes make 1600 lines; the pattern's end anchor catches a line that
        // was cut short or had another mixed in.
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"INFO  thread \d line \d+ x{40}$", l));
    }

    [Fact]
    public void The_log_appends_to_an_existing_file()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        // The newline ends the old line, so the new entry becomes lines[1] rather than running on
        // from it.
        File.WriteAllText(path, "earlier run\n");
        using (var sink = new FileLogSink(path, null)) sink.Write(LogLevel.Info, "this run");
        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith("this run", lines[1]);
    }

    [Fact]
    public void An_unwritable_log_falls_back_to_the_echo()
    {
        using var temp = new TempFolder();
        var echo = new StringWriter();
        // A folder where the file should be.
        using var sink = new FileLogSink(temp.Path, echo);
        // An Info line is not echoed while the file works, so hearing it here shows the fallback.
        sink.Write(LogLevel.Info, "still heard");
        Assert.Contains("cannot be opened", echo.ToString());
        Assert.Contains("still heard", echo.ToString());
    }
}
