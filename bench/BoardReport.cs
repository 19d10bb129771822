using System.Diagnostics;
using Game.Content.Art;
using Game.Content.Levels;

namespace Benchmarks;

/// <summary>
/// `dotnet run -c Release --project bench -- boards [attempts]`: plans all 100 boards (and their
/// retries), prints the board check's findings and the difficulty curve per chapter, and how long
/// planning and checking took.
/// </summary>
public static class BoardReport
{
    public static int Run(string[] args)
    {
        int attempts = args.Length > 1 && int.TryParse(args[1], out var a) ? Math.Max(1, a) : 3;
        var art = ArtCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var clock = Stopwatch.StartNew();
        int boards = 0, faulty = 0;
        foreach (var spec in LevelTable.All)
            for (int attempt = 0; attempt < attempts; attempt++)
            {
                var problems = BoardCheck.Problems(BoardPlanner.Plan(spec, art, attempt), art);
                boards++;
                if (problems.Count == 0) continue;
                faulty++;
                Console.WriteLine($"Map_{spec.Level} attempt {attempt}:");
                foreach (var p in problems) Console.WriteLine("  " + p);
            }
        Console.WriteLine($"{boards} boards planned and checked in {clock.ElapsedMilliseconds} ms, {faulty} with faults");
        Console.WriteLine();
        Console.WriteLine("First attempts:");
        Console.Write(BoardCurve.Table(BoardCurve.Measure(art)));
        return faulty == 0 ? 0 : 1;
    }
}
