using Desktop.Cli;
using Desktop.Platform;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        // Every step runs inside this: whatever goes wrong ends in a message and exit 1, never an abort.
        try
        {
            var parse = LaunchCommandLine.Parse(args, Console.Out, Console.Error);
            if (!parse.ShouldRun) return parse.ExitCode;
            var options = parse.Options!;
            if (options.WriteIcons is { } iconFolder) return WriteIcons(iconFolder);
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

    /// <summary>The packaging step: the icon theme's PNGs, drawn from the same art as the window icon; needs no display.</summary>
    static int WriteIcons(string folder)
    {
        try
        {
            foreach (var file in Rendering.IconRaster.WritePngs(Path.Combine(AppContext.BaseDirectory, "Assets"), folder, IconFileName))
                Console.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"The icons could not be written to '{folder}': {e.Message}");
            return 1;
        }
    }

    /// <summary>The icon's name in the icon theme, the same as the desktop entry's.</summary>
    public const string IconFileName = "hidden-chapters.png";

    /// <summary>Raylib crashes the process without a display instead of failing: ask first.</summary>
    internal static bool RequireDisplay()
    {
        if (DisplayCheck.HasDisplay()) return true;
        Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
        return false;
    }
}
