/*
 * Checks how the command line becomes launch options, a window size or an early exit.
 * LaunchCommandLine.Parse takes the arguments, a writer for normal output and one for errors, and
 * returns a result whose ShouldRun, ExitCode and Options the tests inspect. Help and version stop
 * with exit code 0 and write to the output; a wrong line stops with UsageError and writes to the
 * error writer. WindowSize.TryParse reads size text, and WindowMode.From raises a small size to
 * the window's minimum.
 */
using Desktop.Cli;

namespace Desktop.Tests.Cli;

public class LaunchCommandLineTests
{
    /// <summary>
    /// Both writers are thrown away, so this suits lines that are expected to parse; tests that
    /// check messages or exit codes call LaunchCommandLine.Parse themselves.
    /// </summary>
    static LaunchParse Parse(params string[] args) => LaunchCommandLine.Parse(args, new StringWriter(), new StringWriter());

    [Fact]
    public void No_flags_run_the_game_in_the_default_window()
    {
        var o = Parse().Options!;
        // StartSize gives a size even when --windowed is absent, and Frames has its default of 90
        // without a screenshot being asked for.
        Assert.Equal(new WindowSize(1280, 720), o.StartSize);
        Assert.False(o.Fullscreen);
        Assert.False(o.Gallery);
        Assert.Null(o.Screenshot);
        Assert.Equal(90, o.Frames);
        Assert.Null(o.Level);
        Assert.Null(o.DataDir);
    }

    [Fact]
    public void Every_flag_lands_in_its_option()
    {
        var o = Parse("--data-dir", "/tmp/x", "--reset", "--windowed", "800x600", "--screenshot", "shot.png",
            "--frames", "12", "--gallery", "--level", "7").Options!;
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Reset);
        Assert.Equal(new WindowSize(800, 600), o.Windowed);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal(12, o.Frames);
        Assert.True(o.Gallery);
        Assert.Equal(7, o.Level);
    }

    [Fact]
    public void Fullscreen_and_the_developer_flags_parse()
    {
        var o = Parse("--fullscreen", "--uncapped").Options!;
        Assert.True(o.Fullscreen);
        Assert.True(o.Uncapped);
        // The probe flag is accepted although the help text leaves it out.
        Assert.True(Parse("--bare-window-probe").Options!.BareWindowProbe);
    }

    [Fact]
    public void Autoplay_parses_alone_with_fast_and_with_a_data_folder()
    {
        var watch = Parse("--autoplay").Options!;
        Assert.True(watch.Autoplay);
        Assert.False(watch.Fast);
        var fast = Parse("--autoplay", "--fast", "--data-dir", "/tmp/demo").Options!;
        Assert.True(fast.Autoplay && fast.Fast);
        Assert.Equal("/tmp/demo", fast.DataDir);
    }

    /// <summary>
    /// The rows fail for different reasons: a value out of range (10x10 is under the 160 a side
    /// that parses, and 0 is too low for frames and level), text that is not a value, an unknown
    /// flag, or flags that exclude each other, such as --windowed with --fullscreen.
    /// </summary>
    [Theory]
    [InlineData("--windowed", "10x10")]
    [InlineData("--windowed", "wide")]
    [InlineData("--windowed", "1280x")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--level", "0")]
    [InlineData("--no-such-flag")]
    [InlineData("--windowed", "800x600", "--fullscreen")]
    [InlineData("--data-dir", "")]                 // used to mean the default folder, silently
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir", "saves\0elsewhere")]
    [InlineData("--fast")]                          // only with --autoplay
    [InlineData("--autoplay", "--level", "5")]      // the demo plays from the start
    [InlineData("--autoplay", "--map", "12")]
    [InlineData("--autoplay", "--episode", "0")]
    [InlineData("--autoplay", "--scenario", "win")]
    public void Wrong_command_lines_print_an_error_and_do_not_run(params string[] args)
    {
        var error = new StringWriter();
        var r = LaunchCommandLine.Parse(args, new StringWriter(), error);
        Assert.False(r.ShouldRun);
        Assert.Equal(LaunchCommandLine.UsageError, r.ExitCode);
        Assert.Contains("--help", error.ToString());
    }

    [Fact]
    public void Help_lists_the_flags_and_exits_cleanly_but_hides_the_probes()
    {
        var output = new StringWriter();
        var r = LaunchCommandLine.Parse(["--help"], output, new StringWriter());
        Assert.False(r.ShouldRun);
        Assert.Equal(0, r.ExitCode);
        var text = output.ToString();
        foreach (var flag in new[] { "--data-dir", "--reset", "--windowed", "--fullscreen", "--screenshot", "--frames", "--gallery", "--level", "--autoplay", "--fast" })
            Assert.Contains(flag, text);
        Assert.DoesNotContain("--bare-window-probe", text);
    }

    // The version comes from the project's Version property, without the build's commit suffix.
    [Fact]
    public void Version_prints_the_game_and_the_project_version_and_exits_cleanly()
    {
        var output = new StringWriter();
        var r = LaunchCommandLine.Parse(["--version"], output, new StringWriter());
        Assert.False(r.ShouldRun);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"Hidden Chapters {Desktop.Tests.Smoke.ProgramRunner.ProjectVersion()}", output.ToString().TrimEnd());
        // After the three numbers only white space may follow, so a version ending in something
        // like +abc fails the match.
        Assert.Matches(@"^Hidden Chapters \d+\.\d+\.\d+\s*$", output.ToString());
    }

    [Fact]
    public void Version_with_other_flags_is_a_usage_error()
    {
        var error = new StringWriter();
        var r = LaunchCommandLine.Parse(["--version", "--level", "3"], new StringWriter(), error);
        Assert.False(r.ShouldRun);
        Assert.Equal(LaunchCommandLine.UsageError, r.ExitCode);
        // --version must stand alone: with --level 3 beside it nothing runs, and the message names
        // --version.
        Assert.Contains("--version", error.ToString());
    }

    /// <summary>
    /// The separator may be x, X or the multiplication sign, outer spaces are ignored, and 160 is
    /// accepted as a side, while the table of bad sizes refuses 159.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData(" 1920×1080 ", 1920, 1080)]
    [InlineData("160x160", 160, 160)]
    public void Window_sizes_parse(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(w, h), size);
    }

    // The window starts at least 800x450 each way, whatever --windowed asked for.
    [Theory]
    [InlineData("--windowed 160x160", 800, 450)]
    [InlineData("--windowed 640x900", 800, 900)]
    [InlineData("--windowed 1024x300", 1024, 450)]
    [InlineData("--windowed 800x450", 800, 450)]
    [InlineData("", 1280, 720)]
    public void The_window_opens_at_no_less_than_its_minimum(string flags, int w, int h)
    {
        // RemoveEmptyEntries turns the row without flags into an empty argument array, not one
        // that holds an empty argument.
        var r = LaunchCommandLine.Parse(flags.Split(' ', StringSplitOptions.RemoveEmptyEntries), new StringWriter(), new StringWriter());
        // Width and height are raised separately: 640x900 becomes 800x900, and 1024x300 becomes
        // 1024x450. The parser itself accepts 160x160, so the minimum belongs to this step and not
        // to parsing.
        Assert.Equal(new WindowSize(w, h), Desktop.Platform.WindowMode.From(r.Options!).Size);
    }

    /// <summary>
    /// 99999 is over the largest height that parses. A missing side or a fraction is refused
    /// outright; 12.5 is not rounded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1280")]
    [InlineData("x720")]
    [InlineData("-5x720")]
    [InlineData("+5x720")]
    [InlineData("159x720")]
    [InlineData("1280x99999")]
    [InlineData("12.5x720")]
    public void Bad_window_sizes_are_refused(string text) => Assert.False(WindowSize.TryParse(text, out _));
}
