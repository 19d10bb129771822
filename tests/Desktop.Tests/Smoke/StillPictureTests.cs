/*
 * Runs the program under a virtual X server with its still-picture check switched on through an
 * environment variable, then reads the check's two counts from the log left in a temporary data
 * folder. Each scene is a set of command-line arguments spliced in among the fixed ones. Where
 * xvfb-run is missing, the test writes a SKIPPED line and passes.
 */
using System.Text.RegularExpressions;
using Desktop.Cli;
using Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Desktop.Tests.Smoke;

/// <summary>
/// Frames that start from the kept picture of their still part must look exactly like the same
/// frames drawn whole: the program's own check draws both now and then and compares every pixel.
/// </summary>
public partial class StillPictureTests(ITestOutputHelper output)
{
    [GeneratedRegex(@"Still picture check: (\d+) frames compared, (\d+) differed")]
    private static partial Regex CheckLine();

    [Theory]
    [InlineData("--level", "12", "--scenario", "win")]
    [InlineData("--level", "45", "--scenario", "pause")]
    [InlineData("--level", "1", "--scenario", "lose")]
    [InlineData("--map", "35")]
    [InlineData("--map", "5", "--scenario", "settings")]
    [InlineData("--episode", "3")]
    public void Frames_drawn_from_the_still_picture_match_the_same_frames_drawn_whole(params string[] scene)
    {
        if (!ProgramRunner.OnPath("xvfb-run"))
        {
            output.WriteLine("SKIPPED: xvfb-run is not on PATH, so no window can be opened here");
            return;
        }
        using var temp = new TempFolder();
        var (exit, stdout, stderr) = ProgramRunner.Run("xvfb-run",
            ["-a", "-s", ProgramRunner.XvfbServerArgs, "dotnet", ProgramRunner.ProgramPath,
                "--data-dir", temp.Path, .. scene, "--screenshot", temp.File("shot.png"), "--frames", "300"],
            new Dictionary<string, string?> { ["HIDDEN_CHAPTERS_STILL_CHECK"] = "1" });
        // Written before the asserts, so a failing run still shows what the program printed.
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.Equal(0, exit);
        var log = File.ReadAllText(Path.Combine(temp.Path, DataDirectory.LogFileName));
        var m = CheckLine().Match(log);
        Assert.True(m.Success, "the check reported nothing");
        // A run that compared nothing would also report 0 differed, so "0 frames compared, 0
        // differed" has to fail here.
        Assert.True(int.Parse(m.Groups[1].Value) > 0, "no frame was drawn from a still picture");
        Assert.Equal("0", m.Groups[2].Value);
    }
}
