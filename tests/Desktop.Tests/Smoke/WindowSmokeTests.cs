/*
 * Starts the program as a separate process and judges it from outside, by its exit code, its
 * screenshot, its error output and the log in a temporary data folder. Two tests open a window
 * under a virtual X server and pass with a SKIPPED line when a tool they need is missing. The
 * third runs without a display and expects a refusal.
 */
using Desktop.Cli;
using Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Desktop.Tests.Smoke;

/// <summary>The real program in a real window under Xvfb: it draws, saves a screenshot and exits.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void The_gallery_draws_a_frame_that_is_not_blank()
    {
        if (!ProgramRunner.OnPath("xvfb-run"))
        {
            output.WriteLine("SKIPPED: xvfb-run is not on PATH, so no window can be opened here");
            return;
        }
        using var temp = new TempFolder();
        var png = temp.File("gallery.png");
        var (exit, stdout, stderr) = ProgramRunner.Run("xvfb-run",
            ["-a", "-s", ProgramRunner.XvfbServerArgs, "dotnet", ProgramRunner.ProgramPath,
                "--gallery", "--data-dir", temp.Path, "--screenshot", png, "--frames", "20"]);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.Equal(0, exit);
        Assert.True(File.Exists(png), "no screenshot was written");
        var (w, h, colours) = PngStats.Read(png);
        Assert.Equal((1280, 720), (w, h));
        // A blank frame still has the right size, so the number of distinct colours is what shows
        // that something was drawn.
        Assert.True(colours > 50, $"only {colours} distinct colours: the frame looks blank");
        // The run logged into its data folder and closed cleanly.
        var log = File.ReadAllText(Path.Combine(temp.Path, DataDirectory.LogFileName));
        Assert.Contains("Screenshot written", log);
        Assert.DoesNotContain("ERROR", log);
    }

    // Opened smaller than the minimum, or resized below it by the window manager: 800x450.
    [Fact]
    public void The_window_never_gets_smaller_than_800_by_450()
    {
        if (!ProgramRunner.OnPath("xvfb-run") || !ProgramRunner.OnPath("twm") || !ProgramRunner.OnPath("xdotool"))
        {
            output.WriteLine("SKIPPED: xvfb-run, twm or xdotool is not on PATH");
            return;
        }
        using var temp = new TempFolder();
        var png = temp.File("small.png");
        var twmrc = temp.File("twmrc");
        // Windows placed at once, without the mouse.
        File.WriteAllText(twmrc, "RandomPlacement\nUsePPosition \"on\"\nNoTitle\n");
        // The program runs in the background with its process id in P, so the script can shrink
        // its window to 300x200 after four seconds. The 400 frames must outlast that sleep, or no
        // window is left to resize. Ending on "wait $P" makes the script's exit code the program's
        // own.
        string script = $"twm -f '{twmrc}' 2>/dev/null & sleep 0.5; "
            + $"dotnet '{ProgramRunner.ProgramPath}' --data-dir '{temp.Path}' --windowed 400x300 --screenshot '{png}' --frames 400 & P=$!; "
            + "sleep 4; W=$(xdotool search --name 'Hidden Chapters' | head -1); xdotool windowsize $W 300 200; wait $P";
        var (exit, stdout, stderr) = ProgramRunner.Run("xvfb-run", ["-a", "-s", ProgramRunner.XvfbServerArgs, "bash", "-c", script]);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.Equal(0, exit);
        var (w, h, _) = PngStats.Read(png);
        Assert.Equal((800, 450), (w, h));
        var log = File.ReadAllText(Path.Combine(temp.Path, DataDirectory.LogFileName));
        // Two messages for two ways of being too small: this one names the 400x300 asked for at
        // the start, the next follows the resize while running.
        Assert.Contains("Window size 400x300 is below the minimum 800x450", log);
        Assert.Contains("below the minimum 800x450; growing it back", log);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_before_touching_the_window()
    {
        using var temp = new TempFolder();
        // Started through dotnet directly, because xvfb-run would supply the very display this
        // test needs to be absent.
        var (exit, _, stderr) = ProgramRunner.Run("dotnet", [ProgramRunner.ProgramPath, "--data-dir", temp.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, exit);
        Assert.Contains(DisplayCheck.NoDisplayMessage, stderr);
    }
}
