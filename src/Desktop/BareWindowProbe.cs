using Desktop.Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The yardstick for start-up time: a bare raylib window opened the way the game opens its own,
/// presenting one cleared frame. Prints the time since the process started and exits.
/// </summary>
internal static class BareWindowProbe
{
    public static int Run(WindowMode mode)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(RaylibPlatform.Flags);
        Raylib.InitWindow(mode.Size.Width, mode.Size.Height, RaylibPlatform.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened");
            return 1;
        }
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        double ms = ProcessClock.ElapsedMs;
        Console.WriteLine($"Bare raylib window: first frame presented {ms:F0} ms after the process started");
        Console.WriteLine($"Bare raylib window: resident memory {ResidentKb() / 1024} MB");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>This process's resident set (VmRSS) in kB, 0 where /proc is not there.</summary>
    static long ResidentKb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
