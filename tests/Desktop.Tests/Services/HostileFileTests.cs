/*
 * Puts awkward file-system objects where the program keeps its own files and checks that it
 * neither hangs nor fails. Cases pairs each target with the kinds of file that apply, the main
 * test plants one, and Exercise runs the matching reader or writer and reduces the outcome to
 * "fallback" or something else. The last two tests cover saving the remote state, which goes
 * through a ".tmp" file that is then moved into place.
 */
using Desktop.Cli;
using Desktop.Services;
using Desktop.Tests.Support;
using SharedTestSupport;

namespace Desktop.Tests.Services;

/// <summary>
/// A pipe, a link to /dev/zero, a folder or a huge file where the program expects one of its own
/// files: each start-up read gives up at once with a line and a fallback. A pipe used to hang the
/// start (the remote-configuration fetch stayed pending for good), and /dev/zero read gigabytes.
/// </summary>
public class HostileFileTests
{
    public enum Target { UserSettings, RemoteSource, RemoteState, Log, Analytics }

    public static TheoryData<Target, HostileFile.Kind> Cases()
    {
        var data = new TheoryData<Target, HostileFile.Kind>();
        // Enumerates both enums, so a new target or kind joins the matrix by itself. A new target
        // also needs a file name in the test and a case in Exercise, or it is treated as
        // Analytics.
        foreach (var target in Enum.GetValues<Target>())
            foreach (var kind in Enum.GetValues<HostileFile.Kind>())
                // An oversized log or analytics file is only appended to, never read.
                if (!(kind == HostileFile.Kind.Oversized && target is Target.Log or Target.Analytics)) data.Add(target, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_special_file_is_refused_at_once_with_a_line_and_a_fallback(Target target, HostileFile.Kind kind)
    {
        using var folder = new TempFolder();
        string name = target switch
        {
            Target.UserSettings => DeploymentSettings.UserFileName,
            Target.RemoteSource => "remote.json",
            Target.RemoteState => LocalRemoteConfig.StateFileName,
            Target.Log => DataDirectory.LogFileName,
            _ => JsonLinesAnalytics.FileName,
        };
        // When Plant returns false the case ends here and passes without checking anything.
        if (!HostileFile.Plant(folder.File(name), kind)) return;
        using var log = new LogCapture();
        var echo = new StringWriter();

        // Runs on a pool thread, since a blocking open would otherwise hold up the test itself and
        // the time limit could never be reached.
        var run = Task.Run(() => Exercise(target, folder, echo));

        // WhenAny returns whichever task ends first; if that is the ten second delay, the code
        // under test has hung and the comparison fails.
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))));
        string fallback = await run;
        // The log sink reports through the echo writer and the others through the log, so both are
        // joined before looking for the path.
        string said = string.Join("\n", log.Lines.Select(l => l.message)) + echo;
        Assert.Contains(folder.File(name), said);
        Assert.Equal("fallback", fallback);
    }

    static string Exercise(Target target, TempFolder folder, TextWriter echo)
    {
        switch (target)
        {
            case Target.UserSettings:
                // The default fill rate stands for "nothing was read".
                return DeploymentSettings.Load(folder.Path, folder.Path, []).Ads.FillRate == new AdNetworkSettings().FillRate ? "fallback" : "read";
            case Target.RemoteSource:
            {
                // The five second timeout is shorter than the test's ten, so a fetch that merely
                // times out still finishes within the limit.
                using var config = new LocalRemoteConfig(new RemoteConfigSettings { Source = "remote.json", TimeoutSeconds = 5 }, folder.Path, null);
                var fetch = config.FetchAsync(TimeSpan.Zero);
                try
                {
                    // Wait wraps the expected failure in an AggregateException. It is swallowed
                    // because the verdict comes from the task and the recorded status below.
                    fetch.Wait();
                }
                catch (AggregateException)
                {
                }
                return fetch.IsFaulted && config.Info.LastFetchStatus == Engine.Services.FetchStatus.Failure ? "fallback" : fetch.Status.ToString();
            }
            case Target.RemoteState:
                return RemoteConfigState.Load(folder.File(LocalRemoteConfig.StateFileName)).Fetches.Count == 0 ? "fallback" : "read";
            case Target.Log:
            {
                using var sink = new FileLogSink(folder.File(DataDirectory.LogFileName), echo);
                sink.Write(Engine.LogLevel.Warning, "a line");
                // A line that turns up in the echo shows that the sink fell back from the file.
                return $"{echo}".Contains("a line") ? "fallback" : "written";
            }
            default:
            {
                // This case returns "fallback" whatever happens, so its real checks are finishing
                // in time and naming the file in the log.
                var analytics = new JsonLinesAnalytics(folder.File(JsonLinesAnalytics.FileName));
                analytics.LogEvent("level_start_1");
                return "fallback";
            }
        }
    }

    [Fact]
    public void A_failed_write_of_the_remote_state_leaves_no_temp_file_and_keeps_the_old_state()
    {
        using var folder = new TempFolder();
        var path = folder.File(LocalRemoteConfig.StateFileName);
        // A folder at the state's name: the temp file is written, but it cannot be moved over it.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        using var log = new LogCapture();
        var state = RemoteConfigState.Load(path);
        // Gives the state something new to save.
        state.Fetches.Add(DateTime.UtcNow);

        state.Save();

        Assert.False(Path.Exists(path + ".tmp"), "the temp file was left behind");
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        Assert.Equal(1, log.Count($"Remote configuration state '{path}' could not be written"));
    }

    [Fact]
    public async Task A_pipe_left_at_the_state_temp_name_is_replaced_not_written_through()
    {
        using var folder = new TempFolder();
        var path = folder.File(LocalRemoteConfig.StateFileName);
        // Save uses this name for its temp file. Opening a pipe for writing can block until a
        // reader appears, hence the background task and time limit below.
        if (!HostileFile.Plant(path + ".tmp", HostileFile.Kind.NamedPipe)) return;
        var state = RemoteConfigState.Load(path);
        state.LastSuccess = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

        var save = Task.Run(state.Save);

        Assert.Same(save, await Task.WhenAny(save, Task.Delay(TimeSpan.FromSeconds(10))));
        // Loads from disk again, so the value must have reached the real file and not the pipe.
        Assert.Equal(state.LastSuccess, RemoteConfigState.Load(path).LastSuccess);
    }
}
