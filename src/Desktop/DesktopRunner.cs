using Desktop.Cli;
using Desktop.Gallery;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Services;
using Desktop.Typography;
using Engine;
using Engine.Hosting;
using Engine.Storage;

namespace Desktop;

/// <summary>One run of the game in a window: data folder, log, window, host, frame loop, clean shutdown.</summary>
internal static class DesktopRunner
{
    public static int Run(LaunchOptions options)
    {
        var dataDir = DataDirectory.Prepare(DataDirectory.ResolveFromEnvironment(options.DataDir), out var dataProblem);
        using var log = new FileLogSink(DataDirectory.LogPath(dataDir), Console.Error);
        Debug.AddSink(log);
        try
        {
            Debug.Log($"Hidden Chapters starting; data folder '{dataDir}'");
            if (dataProblem is not null) Debug.LogWarning(dataProblem);
            using var folderLock = SaveFolderLock.TryTake(dataDir);
            if (folderLock is null)
            {
                Console.Error.WriteLine($"Hidden Chapters is already running with the data folder '{dataDir}'.");
                Debug.LogWarning("Another copy of the game is running with this data folder; not starting a second one");
                return 1;
            }
            if (options.Reset) Reset(dataDir);
            return RunWindow(options, dataDir);
        }
        catch (Exception e)
        {
            Debug.LogError($"The game stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    static void Reset(string dataDir)
    {
        try
        {
            var deleted = DataDirectory.ResetSave(dataDir);
            Debug.Log(deleted.Count == 0
                ? $"Reset: no save files in '{dataDir}'"
                : $"Reset: deleted {deleted.Count} save file(s) in '{dataDir}': {string.Join(", ", deleted.Select(Path.GetFileName))}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Reset: the save files in '{dataDir}' could not be deleted ({e.Message}); starting with them");
        }
    }

    /// <summary>The local outside services, with the deployment settings and the command line's overrides.</summary>
    static void StartServices(GameHost host, LaunchOptions options, string dataDir)
    {
        var programFolder = AppContext.BaseDirectory;
        var settings = DeploymentSettings.Load(programFolder, dataDir, options.Settings);
        if (options.DevShowAd is { } kind)
        {
            // The developer wants to see an advert, not wait for a lucky fill.
            settings = settings with { Ads = settings.Ads with { FillRate = 1 } };
            DevAdShowcase.Install(kind);
            Debug.Log($"Developer advert: showing the {kind} as soon as it has loaded (fill rate 1 for this run)");
        }
        LocalServices.Register(host, settings, dataDir, programFolder);
    }

    static int RunWindow(LaunchOptions options, string dataDir)
    {
        // fontconfig and the SVG libraries' start-up run while the window opens.
        var faces = Task.Run(FontLocator.Locate);
        var warmUp = SvgWarmUp.Start();
        RaylibLog.Install();
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(WindowMode.From(options), faces, warmUp);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(e.Message);
            return 1;
        }

        double windowMs = ProcessClock.ElapsedMs;
        using (platform)
        {
            var assetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets");
            platform.RaylibRenderer.AddCharacters(LanguageCharacters.Read(assetsRoot));
            SplashFrame.Present(platform.RaylibRenderer, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            double splashMs = ProcessClock.ElapsedMs;
            Debug.Log($"Splash on screen {splashMs:F0} ms after the process started");
            var scenes = GameEntry.CreateScenes();
            GalleryScene.StartPage = options.GalleryPage;
            if (options.Gallery && scenes.IndexOf(GalleryScene.SceneName) < 0) scenes.Add(GalleryScene.SceneName, GalleryScene.Build);
            int start = options.Gallery ? scenes.IndexOf(GalleryScene.SceneName) : 0;
            using var host = new GameHost(new HostOptions
            {
                Platform = platform,
                Scenes = scenes,
                AssetsRoot = assetsRoot,
                Store = new FileStore(DataDirectory.StorePath(dataDir)),
                DataPath = dataDir,
            });
            long registerStart = System.Diagnostics.Stopwatch.GetTimestamp();
            StartServices(host, options, dataDir);
            int gameStart = GameEntry.Register(host, options);
            Debug.Log($"Window open after {windowMs:F0} ms; game set up in {System.Diagnostics.Stopwatch.GetElapsedTime(registerStart).TotalMilliseconds:F0} ms");
            if (!options.Gallery) start = gameStart;
            var loop = new FrameLoop(host, platform.RaylibRenderer, options);
            int exit = loop.Run(start);
            if (options.Screenshot is not null)
                Console.WriteLine($"First frame {splashMs:F0} ms after start (splash); first scene frame {loop.FirstFrameMs:F0} ms; {loop.StatsSummary}");
            return exit;
        }
    }
}
