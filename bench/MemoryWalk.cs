using System.Diagnostics;
using System.Globalization;
using Desktop.Cli;

namespace Benchmarks;

/// <summary>
/// Resident memory of the real game, as a player's process holds it: the play command's build
/// started as a process of its own in a window, walking title -> level -> win dialog -> title
/// through levels 1..N (its `--walk` developer flag), its VmRSS read from /proc at every stop. Then
/// the scenes a player can start in (a level with --level, the map, the first story episode), and a
/// bare raylib window for scale.
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- memory [levels]`
/// </summary>
internal static class MemoryWalk
{
    /// <summary>What /proc says of a process at one moment, in kB.</summary>
    readonly record struct Resident(long Rss, long Anon, long File)
    {
        public long Mb => Rss / 1024;
        public override string ToString() => $"{Rss / 1024} MB (anonymous {Anon / 1024}, file-backed {File / 1024})";
    }

    sealed record Stop(string Kind, int Level, Resident Memory, string Managed);

    public static int Run(string[] args)
    {
        int levels = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 40;
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("no display: run under xvfb-run");
            return 1;
        }
        string project = Path.Combine(StartupRatio.RepositoryRoot(), "src", "Desktop");
        StartupRatio.Build(project);
        // What `dotnet run -c Release --project src/Desktop` starts once it has built.
        string program = Path.Combine(project, "bin", "Release", "net10.0", "HiddenChapters");

        Console.WriteLine($"bare raylib window: {BareWindow(program)}");
        var stops = Walk(program, levels);
        if (stops.Count == 0) return 1;
        foreach (var group in stops.GroupBy(s => s.Level))
            Console.WriteLine($"level {group.Key,3}: " + string.Join(", ", group.Select(s => $"{s.Kind} {s.Memory.Mb} MB")) + $" ({group.Last().Managed})");
        Summary("title", stops.Where(s => s.Kind == "title").ToList());
        Summary("level", stops.Where(s => s.Kind == "level").ToList());
        Summary("win dialog", stops.Where(s => s.Kind == "win").ToList());
        var worst = stops.MaxBy(s => s.Memory.Rss)!;
        Console.WriteLine($"worst stop of the walk: {worst.Kind} {worst.Level}, {worst.Memory}");

        foreach (var start in (string[][])[["--level", "12"], ["--level", "50"], ["--map", "12"], ["--episode", "0"]])
            Console.WriteLine($"started with {string.Join(' ', start)}: {Held(program, start)}");
        return 0;
    }

    static void Summary(string kind, List<Stop> stops)
    {
        if (stops.Count == 0) return;
        var first = stops[0];
        var last = stops[^1];
        var worst = stops.MaxBy(s => s.Memory.Rss)!;
        Console.WriteLine($"{kind}: first (level {first.Level}) {first.Memory.Mb} MB, worst (level {worst.Level}) {worst.Memory.Mb} MB, " +
                          $"last (level {last.Level}) {last.Memory.Mb} MB, growth {Signed(last.Memory.Mb - first.Memory.Mb)} MB over {stops.Count} levels");
    }

    static string Signed(long v) => v >= 0 ? "+" + v : v.ToString(CultureInfo.InvariantCulture);

    static string BareWindow(string program)
    {
        using var p = Start(program, ["--bare-window-probe"]);
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.Contains("resident memory"));
        return line is null ? "no figure in its output" : line[(line.IndexOf("resident memory", StringComparison.Ordinal) + 16)..].Trim();
    }

    /// <summary>The walk: a sample at every stop the game prints.</summary>
    static List<Stop> Walk(string program, int levels)
    {
        var stops = new List<Stop>();
        using var p = Start(program, ["--walk", levels.ToString(CultureInfo.InvariantCulture), "--data-dir", Directory.CreateTempSubdirectory("memory").FullName]);
        var clock = Stopwatch.StartNew();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            // "walk level 3: managed heap ..."
            if (!line.StartsWith("walk ", StringComparison.Ordinal)) continue;
            var memory = Read(p.Id);
            if (line == "walk done") break;
            var head = line[5..line.IndexOf(':')].Split(' ');
            stops.Add(new Stop(head[0], int.Parse(head[1], CultureInfo.InvariantCulture), memory, line[(line.IndexOf(':') + 2)..]));
        }
        if (!p.WaitForExit(30_000)) p.Kill(true);
        Console.WriteLine($"walk of {levels} levels: {stops.Count} stops in {clock.Elapsed.TotalSeconds:F0} s, exit {(p.HasExited ? p.ExitCode : -1)}");
        return stops;
    }

    /// <summary>A scene started from the command line: its resident memory once settled (the highest of 4..8 s).</summary>
    static string Held(string program, string[] start)
    {
        using var p = Start(program, [.. start, "--data-dir", Directory.CreateTempSubdirectory("memory").FullName]);
        var samples = new List<Resident>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 8 && !p.HasExited)
        {
            Thread.Sleep(250);
            if (clock.Elapsed.TotalSeconds >= 4) samples.Add(Read(p.Id));
        }
        if (!p.HasExited) p.Kill(true);
        p.WaitForExit();
        return samples.Count == 0 ? "it exited early" : $"{samples.MaxBy(s => s.Rss)}, at 8 s {samples[^1].Mb} MB";
    }

    static Process Start(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // Drained, so the log's echo never fills the pipe and stalls the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    static Resident Read(int pid)
    {
        long rss = 0, anon = 0, file = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
            }
        }
        catch (IOException) { }
        return new Resident(rss, anon, file);
    }

    static long Kb(string line) => long.Parse(line[(line.IndexOf(':') + 1)..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture);
}
