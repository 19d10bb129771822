using System.Runtime;
using Desktop.Cli;
using Desktop.Rendering;

namespace Desktop.Platform;

/// <summary>
/// The runtime's multi-core JIT for the start: what the last start of the same kind had to compile
/// (code ReadyToRun cannot hold, such as the framework's collections over the game's own structs:
/// ~230 methods, ~60 ms of the main thread before the title's first frame) is compiled again on a
/// worker from the first moments of the next start, while the window opens, so the main thread
/// mostly finds it done. The profile is kept next to the art cache and rewritten at every exit; a
/// missing, stale or damaged one only costs that head start.
/// </summary>
internal static class StartupJit
{
    /// <summary>Starts recording this start's compiled methods, playing back the last profile of its kind.</summary>
    public static void Start(LaunchOptions options) => Start(ProfileName(options));

    /// <summary>The same under a profile name of the caller's (the bench's window session keeps its own).</summary>
    public static void Start(string profileName)
    {
        var art = RasterDiskCache.DefaultFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetEnvironmentVariable("HOME"));
        if (art is null || Path.GetDirectoryName(art) is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(profileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>One profile per kind of first scene: each compiles different code on the way to its first frame.</summary>
    public static string ProfileName(LaunchOptions options)
    {
        string kind = options.Gallery ? "gallery"
            : options.Scenario is not null ? "scenario"
            : options.Level is not null ? "level"
            : options.Map is not null ? "map"
            : options.Episode is not null ? "episode"
            : options.Replay is not null ? "replay"
            : options.Autoplay ? "demo"
            : "title";
        return $"startup-{kind}.jitprofile";
    }
}
