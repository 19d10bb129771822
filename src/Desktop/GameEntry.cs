using Desktop.Cli;
using Engine.Hosting;
using Engine.Scenes;

namespace Desktop;

/// <summary>The one seam between the program and the game project.</summary>
internal static class GameEntry
{
    /// <summary>Work the game can start before the window exists (its sounds).</summary>
    public static void StartEarly() => Game.GameSetup.PrewarmSounds();

    /// <summary>What the game can read before the window exists (its art catalogue, the first board of a level started directly).</summary>
    public static void StartReading(string assetsRoot, LaunchOptions options) =>
        Game.GameSetup.StartLoadingArt(assetsRoot, options.Level is not null && options.Scenario is null && options.Map is null && options.Episode is null && options.Replay is null && !options.Gallery ? options.Level : null);

    /// <summary>Content the first scene needs, prepared on a worker once the host exists.</summary>
    public static void StartWarmUp(GameHost host) => Game.GameSetup.StartWarmUp(host);

    public static SceneRegistry CreateScenes() => Game.GameSetup.CreateScenes();

    /// <summary>Registers the game's templates; returns the scene index to start on.</summary>
    public static int Register(GameHost host, LaunchOptions options) => Game.GameSetup.Register(host, new Game.GameOptions { StartLevel = options.Level, MapProgress = options.Map, EpisodeAfter = options.Episode, ReplayChapter = options.Replay, Scenario = options.Scenario,
        Walk = options.Walk, WalkReport = options.Walk is null ? null : WriteWalkLine,
        Autoplay = !options.Autoplay ? null : options.Fast ? Game.Demo.DemoPace.Fast : Game.Demo.DemoPace.Watch,
        PrepareAhead = true });

    /// <summary>The window's own memory figures, added to each stop of the walk.</summary>
    public static Func<string>? DesktopFigures { get; set; }

    /// <summary>A stop of the developer walk, on stdout at once for the process that watches it.</summary>
    static void WriteWalkLine(string line)
    {
        if (DesktopFigures is { } figures && line.StartsWith("walk ", StringComparison.Ordinal) && line.Contains(':'))
            line += "; " + figures();
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
