using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks;

/// <summary>
/// Time to first frame of the real window against a bare raylib window opened the same way, in one
/// run, alternating the two so machine noise hits both alike. Both start as a player starts the
/// game, `dotnet run -c Release --project src/Desktop` (built once first, then run without the
/// build check, whose time comes before the game's process exists anyway). With no target it
/// measures the title. Needs a display (run it under xvfb-run):
/// `xvfb-run -a dotnet run -c Release --project bench -- startup [runs] [--gallery|--level N] [--cold]`.
/// </summary>
internal static partial class StartupRatio
{
    [GeneratedRegex(@"(\d+) ms after")]
    private static partial Regex Milliseconds();

    [GeneratedRegex(@"first scene frame (\d+) ms")]
    private static partial Regex SceneMilliseconds();

    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 7;
        // --cold: every launch starts with an empty art cache, as the first run on a machine does.
        bool cold = args.Contains("--cold");
        string[] target = args.Length > 2 ? args[2..].Where(a => a != "--cold").ToArray() : [];
        string project = Path.Combine(RepositoryRoot(), "src", "Desktop");
        Build(project);
        string data = Directory.CreateTempSubdirectory("startup").FullName;
        var bare = new List<double>();
        var game = new List<double>();
        var scene = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Launch(project, null, ["--bare-window-probe"]).first);
            var (first, full) = Launch(project, cold ? Directory.CreateTempSubdirectory("art").FullName : null, [.. target, "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"), "--frames", "3"]);
            game.Add(first);
            scene.Add(full);
        }
        double b = Median(bare), g = Median(game), s = Median(scene);
        Console.WriteLine($"bare window: median {b:F0} ms ({List(bare)})");
        string name = (target.Length == 0 ? "title" : string.Join(' ', target)) + (cold ? " (empty art cache)" : "");
        Console.WriteLine($"{name}, first frame (splash): median {g:F0} ms ({List(game)}), ratio {g / b:F2}");
        Console.WriteLine($"{name}, first frame of the scene: median {s:F0} ms ({List(scene)}), ratio {s / b:F2}");
        return 0;
    }

    static string List(List<double> values) => string.Join(", ", values.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)));

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenChapters.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The bench runs from inside the repository");
    }

    internal static void Build(string project)
    {
        using var p = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", "--nologo", project]) { RedirectStandardOutput = true, UseShellExecute = false })!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("The game did not build");
    }

    static (double first, double full) Launch(string project, string? cacheHome, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (cacheHome is not null) start.Environment["XDG_CACHE_HOME"] = cacheHome;
        foreach (var a in (string[])["run", "-c", "Release", "--no-build", "--project", project, "--"]) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        var m = Milliseconds().Match(output);
        if (!m.Success) throw new InvalidOperationException($"No first-frame time in the output of {string.Join(' ', args)}: {output}");
        double first = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        var full = SceneMilliseconds().Match(output);
        return (first, full.Success ? double.Parse(full.Groups[1].Value, CultureInfo.InvariantCulture) : first);
    }

    static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
