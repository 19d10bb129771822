using System.Text.RegularExpressions;

namespace Desktop.Tests.Smoke;

/// <summary>
/// The release folder, made once per test run with the packagers' command into a private
/// artifacts folder (so the ordinary build outputs the other tests run are left alone), and
/// removed when the run ends.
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
        var root = Path.Combine(Path.GetTempPath(), "hc-publish-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        };
        var output = Path.Combine(root, "Hidden Chapters");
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
