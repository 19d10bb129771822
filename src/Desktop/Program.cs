using Desktop.Cli;
using Desktop.Platform;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Every step runs inside this: whatever goes wrong ends in a message and exit 1, never an abort.
        try
        {
            var parse = LaunchCommandLine.Parse(args, Console.Out, Console.Error);
            if (!parse.ShouldRun) return parse.ExitCode;
            var options = parse.Options!;
            if (options.BareWindowProbe)
            {
                if (!RequireDisplay()) return 1;
                return BareWindowProbe.Run(WindowMode.From(options));
            }
            return DesktopRunner.Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Hidden Chapters could not start: {e}");
            return 1;
        }
    }

    /// <summary>Raylib crashes the process without a display instead of failing: ask first.</summary>
    internal static bool RequireDisplay()
    {
        if (DisplayCheck.HasDisplay()) return true;
        Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
        return false;
    }
}
