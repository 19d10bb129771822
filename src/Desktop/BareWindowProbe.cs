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
        Raylib.CloseWindow();
        return 0;
    }
}
