using System.Text.RegularExpressions;

namespace Desktop.Tests.Smoke;

/// <summary>
/// The release folder, made once per test run with the packagers' command into a private
/// artifacts folder beside the test assembly (so the ordinary build outputs the other tests run
/// are left alone, and the next run's publish is incremental).
/// </summary>
public static class PublishedFolder
{
    /// <summary>The published folder, or why there is none: <c>Skip</c> when the runtime packs cannot be had here, <c>Failure</c> when the publish itself broke.</summary>
    public sealed record Outcome(string? Folder, string? Skip, string? Failure, TimeSpan Took);

    static readonly Lazy<Outcome> Made = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Outcome Get() => Made.Value;

    public static string ProgramIn(string folder) => Path.Combine(folder, "HiddenChapters");

    static Outcome Publish()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "release-folder");
        // A name with a space, as a player's download folder may have.
        var output = Path.Combine(root, "Hidden Chapters");
        // Nothing left over from an earlier run may stand in for what this publish makes.
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string[] publish = ["dotnet", "publish", ProgramRunner.ProjectPath, "-c", "Release", "-r", "linux-x64", "--nologo",
            "--artifacts-path", Path.Combine(root, "artifacts"), "-o", output,
            // Compilers in this process tree, not in shared servers, so the lowered priority reaches them.
            "--disable-build-servers"];
        // At a low priority: the other test assemblies run meanwhile, and some of them time frames.
        var (exit, stdout, stderr) = ProgramRunner.OnPath("nice")
            ? ProgramRunner.Run("nice", ["-n", "15", .. publish], timeoutMs: 600_000)
            : ProgramRunner.Run(publish[0], publish[1..], timeoutMs: 600_000);
        var took = clock.Elapsed;
        if (exit == 0) return new Outcome(output, null, null, took);
        var all = stdout + "\n" + stderr;
        // No registry (or no runtime packs on it): the folder cannot be made here, which is not a broken publish.
        var restore = all.Split('\n').Where(l => Regex.IsMatch(l, @"\b(NU1100|NU1101|NU1102|NU1103|NU1301|NU1801)\b")).Distinct().Take(6).ToArray();
        if (restore.Length > 0)
            return new Outcome(null, $"dotnet publish -r linux-x64 could not restore its packages (the runtime packs come from the package registry):\n{string.Join("\n", restore)}", null, took);
        return new Outcome(null, null, $"dotnet publish failed with exit code {exit}:\n{all}", took);
    }
}
