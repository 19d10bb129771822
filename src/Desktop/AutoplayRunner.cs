using System.Diagnostics;
using Debug = Engine.Debug;
using Desktop.Cli;
using Desktop.Rendering;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The demo without a window: the real game on the headless host, stepped a sixtieth of a second at
/// a time as fast as it runs, played by the demo player to the finale. Says how long it took and
/// what it played; exit 0 at the finale, 1 with the reason when it got stuck.
/// </summary>
internal static class AutoplayRunner
{
    const double Step = 1.0 / 60.0;
    /// <summary>Game time after which the demo gives up: the whole game takes well under this.</summary>
    const double GiveUpAfter = 6 * 3600;

    public static int RunFast(LaunchOptions options, string dataDir, TextWriter output)
    {
        var script = new PointerScript();
        var platform = new ScriptedPointerPlatform(new HeadlessPlatform(options.StartSize.Width, options.StartSize.Height) { Rasterizer = new SkiaSpriteRasterizer() }, script);
        using var host = new GameHost(new HostOptions
        {
            Platform = platform,
            Scenes = GameEntry.CreateScenes(),
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            Store = new FileStore(DataDirectory.StorePath(dataDir)),
            DataPath = dataDir,
        });
        host.Services.Add(script);
        DesktopRunner.StartServices(host, options, dataDir);
        int start = GameEntry.Register(host, options);
        var clock = Stopwatch.StartNew();
        host.Start(start);
        var pilot = Game.Demo.DemoPilot.instance ?? throw new InvalidOperationException("the demo player did not start");
        long frames = 0;
        while (!host.HasQuit && !pilot.finished && pilot.stuck is null && frames * Step < GiveUpAfter)
        {
            host.Frame(Step);
            frames++;
        }
        double gameSeconds = frames * Step;
        string played = $"{pilot.levelsWon} levels won, {pilot.episodes} story episodes, {pilot.wrongTaps} wrong taps, {pilot.wrongPicks} wrong picks, {pilot.drags} drags of the map";
        string took = $"{clock.Elapsed.TotalSeconds:F1} s ({frames} frames, {TimeSpan.FromSeconds(gameSeconds):h\\:mm\\:ss} of game time)";
        if (pilot.finished)
        {
            output.WriteLine($"Autoplay reached the finale in {took}: {played}");
            Debug.Log($"Autoplay reached the finale in {took}: {played}");
            return 0;
        }
        string reason = pilot.stuck ?? (host.HasQuit ? "the game quit" : $"not at the finale after {TimeSpan.FromSeconds(gameSeconds):h\\:mm\\:ss} of game time");
        Console.Error.WriteLine($"Autoplay stopped before the finale after {took}: {reason}; {played}");
        Debug.LogError($"Autoplay stopped before the finale: {reason}; {played}");
        return 1;
    }
}
