using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    /// <summary>
    /// `dotnet run -c Release --project bench -- --filter '*'` runs the frame benchmarks;
    /// `... -- startup` measures the window's time to first frame against a bare window;
    /// `... -- window` plays through the game in a window (switches, frame times, memory);
    /// `... -- memory` walks the real game's process through 40 levels and reads its resident memory;
    /// `... -- audio` measures the sound (limiter, loudness, clicks, dropouts, latency).
    /// `... -- boards` checks every board and prints the difficulty curve.
    /// `... -- art-shapes` writes the items' and the scenery's bounds and opacity masks into their manifests.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup") return StartupRatio.Run(args);
        if (args.Length > 0 && args[0] == "audio") return AudioCheck.Run(args);
        if (args.Length > 0 && args[0] == "memory") return MemoryWalk.Run(args);
        // The game's own C heap settings, so the session's memory is the game's.
        if (args.Length > 0 && args[0] == "window") { Desktop.Platform.NativeHeap.Tune(); return WindowSession.Run(args); }
        if (args.Length > 0 && args[0] == "boards") return BoardReport.Run(args);
        if (args.Length > 0 && args[0] == "art-shapes") return ArtShapes.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
