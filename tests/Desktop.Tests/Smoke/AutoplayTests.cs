using Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Desktop.Tests.Smoke;

/// <summary>The demo, headless: the real program plays the whole game to the finale in a folder of its own.</summary>
public class AutoplayTests(ITestOutputHelper output)
{
    [Fact]
    public void Autoplay_fast_plays_to_the_finale_without_a_display_and_leaves_no_save_behind()
    {
        using var temp = new TempFolder();
        var tmp = Directory.CreateDirectory(temp.File("tmp")).FullName;
        var home = Directory.CreateDirectory(temp.File("data")).FullName;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["TMPDIR"] = tmp, ["XDG_DATA_HOME"] = home };

        var (exit, stdout, stderr) = ProgramRunner.Run("dotnet", [ProgramRunner.ProgramPath, "--autoplay", "--fast"], env, timeoutMs: 240_000);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.Equal(0, exit);
        Assert.Contains("Autoplay reached the finale in ", stdout);
        Assert.Contains("100 levels won, 25 story episodes", stdout);
        // The player's folder was never made, and the demo's own is gone.
        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Empty(Directory.GetFileSystemEntries(tmp, "hidden-chapters*"));
    }
}
