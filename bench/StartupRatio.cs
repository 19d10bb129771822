using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks;

/// <summary>
/// Time to first frame of the real window against a bare raylib window opened the same way, in one
/// run, alternating the two so machine noise hits both alike. Needs a display (run it under xvfb-run):
/// `xvfb-run -a dotnet run -c Release --project bench -- startup [runs] [--gallery|--level N]`.
/// </summary>
internal static partial class StartupRatio
{
    [GeneratedRegex(@"(\d+) ms after")]
    private static partial Regex Milliseconds();

    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 7;
        string[] target = args.Length > 2 ? args[2..] : ["--gallery"];
        string program = Path.Combine(AppContext.BaseDirectory, "HiddenChapters.dll");
        string data = Directory.CreateTempSubdirectory("startup").FullName;
        var bare = new List<double>();
        var game = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Launch(program, ["--bare-window-probe"]));
            game.Add(Launch(program, [.. target, "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"), "--frames", "3"]));
        }
        double b = Median(bare), g = Median(game);
        Console.WriteLine($"bare window: median {b:F0} ms ({string.Join(", ", bare.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"{string.Join(' ', target)}: median {g:F0} ms ({string.Join(", ", game.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"ratio {g / b:F2}");
        return 0;
    }

    static double Launch(string program, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        var m = Milliseconds().Match(output);
        if (!m.Success) throw new InvalidOperationException($"No first-frame time in the output of {string.Join(' ', args)}: {output}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
