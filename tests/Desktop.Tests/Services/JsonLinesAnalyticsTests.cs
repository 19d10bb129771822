/*
 * Checks the analytics file from outside by writing through JsonLinesAnalytics and reading the
 * lines back. The writer takes a path and an optional clock, which the first test fixes so that
 * whole lines can be compared. Writers are disposed before their file is read.
 */
using System.Text.Json;
using Desktop.Services;
using Desktop.Tests.Support;

namespace Desktop.Tests.Services;

/// <summary>Analytics as JSON lines in the data folder: one line per call, whole even when threads write at once.</summary>
public class JsonLinesAnalyticsTests
{
    [Fact]
    public void Events_and_user_properties_are_appended_as_json_lines_across_runs()
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonLinesAnalytics.FileName);
        var at = new DateTime(2030, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc);
        using (var first = new JsonLinesAnalytics(path, () => at))
        {
            first.LogEvent("completedlevel_100");
            first.SetUserProperty("completedlevel", "level_100");
        }
        // A second writer on the same path stands for a later run; the first two lines must
        // survive it.
        using (var second = new JsonLinesAnalytics(path, () => at))
            second.LogEvent("hint_\"7\"");

        Assert.Equal(
        [
            """{"time":"2030-01-02T03:04:05.678Z","event":"completedlevel_100"}""",
            """{"time":"2030-01-02T03:04:05.678Z","property":"completedlevel","value":"level_100"}""",
            """{"time":"2030-01-02T03:04:05.678Z","event":"hint_\u00227\u0022"}""",
        ], File.ReadAllLines(path));
    }

    [Fact]
    public void Lines_written_from_many_threads_at_once_stay_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonLinesAnalytics.FileName);
        using (var analytics = new JsonLinesAnalytics(path))
            Parallel.For(0, 8, t =>
            {
                // Names run from 0 to 199 for t = 0 and from 7000 to 7199 for t = 7, so no two
                // calls share one.
                for (int i = 0; i < 200; i++) analytics.LogEvent($"numberplayonlevel_{t * 1000 + i}");
            });
        var lines = File.ReadAllLines(path);
        Assert.Equal(1600, lines.Length);
        // Parse throws on a torn or mixed line, and 1600 distinct names out of 8 x 200 calls show
        // that none was lost or written twice.
        Assert.Equal(1600, lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).Distinct().Count());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_reported_and_calls_carry_on()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // The parent folder does not exist, so opening the file fails.
        var path = Path.Combine(folder.Path, "no-such-folder", JsonLinesAnalytics.FileName);
        using var analytics = new JsonLinesAnalytics(path);
        analytics.LogEvent("hint_1");
        analytics.SetUserProperty("completedlevel", "level_1");
        // Two calls but one report, so a broken file does not flood the log.
        Assert.Equal(1, log.Count($"Analytics file '{path}' cannot be opened"));
    }
}
