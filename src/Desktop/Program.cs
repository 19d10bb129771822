using Desktop.Cli;
using Desktop.Platform;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parse = LaunchCommandLine.Parse(args, Console.Out, Console.Error);
        if (!parse.ShouldRun) return parse.ExitCode;
        var options = parse.Options!;
        // Raylib crashes the process without a display instead of failing: ask first.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        if (options.BareWindowProbe) return BareWindowProbe.Run(WindowMode.From(options));
        return DesktopRunner.Run(options);
    }
}
