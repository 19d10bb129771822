using System.Diagnostics;
using Desktop.Cli;
using Desktop.Tests.Support;
using Engine.Storage;
using Xunit.Abstractions;

namespace Desktop.Tests.Smoke;

/// <summary>
/// The real program's start-up against hostile folders and flags, and its quit on a signal. The
/// fallback folder is moved into a test folder through TMPDIR; runs without DISPLAY stop at the
/// display check, after the data folder is settled.
/// </summary>
public class StartupTests(ITestOutputHelper output)
{
    static Dictionary<string, string?> Headless(string tmp) => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["TMPDIR"] = tmp };

    (int exit, string stderr) RunHeadless(TempFolder temp, params string[] args)
    {
        var (exit, stdout, stderr) = ProgramRunner.Run("dotnet", [ProgramRunner.ProgramPath, .. args], Headless(temp.Path), timeoutMs: 60_000);
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        return (exit, stderr);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void An_empty_data_folder_flag_is_a_usage_error(string value)
    {
        using var temp = new TempFolder();
        var (exit, stderr) = RunHeadless(temp, "--data-dir", value);

        Assert.Equal(2, exit);
        Assert.Contains("--data-dir wants a folder path", stderr);
    }

    // A folder no lock can be made in runs from the fallback (it used to say "already running");
    // here it then stops at the missing display, having said why it moved.
    [Fact]
    public void A_data_folder_that_cannot_be_locked_moves_to_the_temporary_folder_and_says_why()
    {
        using var temp = new TempFolder();
        var (exit, stderr) = RunHeadless(temp, "--data-dir", "/proc");

        Assert.Equal(1, exit);
        Assert.Contains("cannot be locked", stderr);
        Assert.Contains(DisplayCheck.NoDisplayMessage, stderr);
        Assert.DoesNotContain("already running", stderr);
        Assert.True(File.Exists(Path.Combine(temp.Path, DataDirectory.FolderName, DataDirectory.LogFileName)), "no log in the fallback folder");
    }

    // A file where the fallback folder goes, and a data folder that cannot be created: a clear
    // message and exit 1 (it used to abort with an unhandled exception before any error handling).
    [Theory]
    [InlineData("/proc/hidden-chapters")]
    [InlineData("/proc")]
    public void When_no_folder_can_be_used_the_program_says_so_and_exits_1_without_a_stack_trace(string dataDir)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, DataDirectory.FolderName), "in the way");

        var (exit, stderr) = RunHeadless(temp, "--data-dir", dataDir);

        Assert.Equal(1, exit);
        Assert.Contains(dataDir, stderr);
        Assert.Contains(Path.Combine(temp.Path, DataDirectory.FolderName), stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_even_without_a_display()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        using var first = SaveFolderLock.TryTake(data);
        Assert.NotNull(first);

        var (exit, stderr) = RunHeadless(temp, "--data-dir", data);

        Assert.Equal(1, exit);
        Assert.Contains($"already running with the data folder '{data}'", stderr);
    }

    [Fact]
    public void A_second_copy_shows_its_message_in_a_window_a_desktop_user_sees()
    {
        if (!ProgramRunner.OnPath("xvfb-run"))
        {
            output.WriteLine("SKIPPED: xvfb-run is not on PATH");
            return;
        }
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        using var first = SaveFolderLock.TryTake(data);
        var png = Path.Combine(temp.Path, "message.png");

        var (exit, stdout, stderr) = ProgramRunner.Run("xvfb-run",
            ["-a", "-s", ProgramRunner.XvfbServerArgs, "dotnet", ProgramRunner.ProgramPath, "--data-dir", data, "--screenshot", png, "--frames", "5"]);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.Equal(1, exit);
        Assert.Contains("already running", stderr);
        Assert.True(File.Exists(png), "the message window drew nothing");
        var (w, h, colours) = PngStats.Read(png);
        Assert.Equal((640, 260), (w, h));
        Assert.True(colours > 3, $"only {colours} colours: no text on the message window");
    }

    // A signal from a logout, a shutdown or `kill` quits like closing the window: the quit step
    // saves the resume marker and the countdown stamp, and the program exits 0. Both used to be lost.
    // Ctrl+C in a terminal (SIGINT) too.
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_quit_signal_runs_the_quit_step_before_the_program_exits(string signal)
    {
        if (!ProgramRunner.OnPath("xvfb-run") || !ProgramRunner.OnPath("kill"))
        {
            output.WriteLine("SKIPPED: xvfb-run or kill is not on PATH");
            return;
        }
        using var temp = new TempFolder();
        var logPath = Path.Combine(temp.Path, DataDirectory.LogFileName);
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", ProgramRunner.XvfbServerArgs, "dotnet", ProgramRunner.ProgramPath, "--data-dir", temp.Path, "--level", "3" })
            psi.ArgumentList.Add(a);
        using var run = Process.Start(psi)!;
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        try
        {
            int pid = WaitForGame(logPath, TimeSpan.FromSeconds(60));
            Assert.True(pid > 0, "the game never showed a frame");
            Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(run.WaitForExit(30_000), "the game did not exit after the signal");
        }
        finally
        {
            if (!run.HasExited) run.Kill(entireProcessTree: true);
        }
        output.WriteLine(await stdout);
        output.WriteLine(await stderr);
        var log = File.ReadAllText(logPath);
        output.WriteLine(log);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"SIG{signal} received: quitting as if the window were closed", log);
        var store = new FileStore(DataDirectory.StorePath(temp.Path));
        Assert.Equal(3, store.GetInt("FindIt_Playing"));
        Assert.True(store.HasKey("timeEnergy"), "the countdown stamp was not saved");
    }

    /// <summary>The game's process id once its first frame is on screen, from its log; 0 on timeout.</summary>
    static int WaitForGame(string logPath, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            Thread.Sleep(200);
            if (!File.Exists(logPath)) continue;
            string log;
            using (var reader = new StreamReader(new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)))
                log = reader.ReadToEnd();
            if (!log.Contains("First frame on screen")) continue;
            var match = System.Text.RegularExpressions.Regex.Match(log, @"starting \(process (\d+)\)");
            if (match.Success) return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }
        return 0;
    }
}
