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
        DataFolder? folder = null;
        FileLogSink? log = null;
        // What the last start like this one compiled is compiled on a worker from here.
        StartupJit.Start(options);
        // The demo starts fresh in a folder of its own, unless one is given: never on the player's save.
        using var demoFolder = options.Autoplay && options.DataDir is null ? DemoFolder.Create() : null;
        try
        {
            var wanted = demoFolder?.Path ?? DataDirectory.ResolveFromEnvironment(options.DataDir);
            folder = DataFolder.Open(wanted, DataDirectory.FallbackFolder, out var heldFolder);
            if (folder is null) return AlreadyRunning(heldFolder!, options);
            log = new FileLogSink(DataDirectory.LogPath(folder.Path), Console.Error);
            Debug.AddSink(log);
            Debug.Log($"{GameVersion.Banner} starting (process {Environment.ProcessId}); data folder '{folder.Path}'");
            foreach (var warning in folder.Warnings) Debug.LogWarning(warning);
            if (options.Reset) Reset(folder.Path);
            if (options.Autoplay && options.Fast) return AutoplayRunner.RunFast(options, folder.Path, Console.Out);
            if (!Program.RequireDisplay())
            {
                Debug.Log("No display: not opening the window");
                return 1;
            }
            return RunWindow(options, folder.Path);
        }
        catch (StartupException e)
        {
            Report(log, e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Report(log, $"The game stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            if (log is not null)
            {
                Debug.RemoveSink(log);
                log.Dispose();
            }
            folder?.Dispose();
        }
    }

    /// <summary>An error for the player: into the log (which echoes it to stderr), or to stderr while there is no log yet.</summary>
    static void Report(FileLogSink? log, string message)
    {
        if (log is not null) Debug.LogError(message);
        else Console.Error.WriteLine(message);
    }

    /// <summary>Another copy runs on this data folder: say so on the console and in a window the player sees, then exit.</summary>
    static int AlreadyRunning(string folder, LaunchOptions options)
    {
        string message = $"Hidden Chapters is already running with the data folder '{folder}'. Close that copy first, or start this one with another --data-dir.";
        Console.Error.WriteLine(message);
        // The first copy's log is open in that folder; a line there shows the attempt.
        using (var log = new FileLogSink(DataDirectory.LogPath(folder), null))
            log.Write(LogLevel.Warning, "Another copy of the game is running with this data folder; not starting a second one");
        // Without a display (a console session, CI) the line above is all there is.
        if (DisplayCheck.HasDisplay() && !MessageWindow.Show(message, options.Screenshot, options.Frames))
            Console.Error.WriteLine("(No window could be opened to show this message.)");
        return 1;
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

    /// <summary>The deployment settings with the command line's overrides (files only: safe on a worker).</summary>
    internal static DeploymentSettings LoadSettings(LaunchOptions options, string dataDir) => DeploymentSettings.Load(AppContext.BaseDirectory, dataDir, options.Settings);

    /// <summary>The local outside services, with the deployment settings (<paramref name="loaded"/>, when read ahead) and the command line's overrides.</summary>
    internal static void StartServices(GameHost host, LaunchOptions options, string dataDir, Task<DeploymentSettings>? loaded = null)
    {
        var programFolder = AppContext.BaseDirectory;
        var settings = loaded is null ? LoadSettings(options, dataDir) : loaded.GetAwaiter().GetResult();
        if (options.DevShowAd is { } kind)
        {
            // The developer wants to see an advert, not wait for a lucky fill.
            settings = settings with { Ads = settings.Ads with { FillRate = 1 } };
            DevAdShowcase.Install(kind);
            Debug.Log($"Developer advert: showing the {kind} as soon as it has loaded (fill rate 1 for this run)");
        }
        if (options.Autoplay)
        {
            // The demo shows the game: no advert interrupts it, and no retry waits for a video.
            settings = settings with { Ads = settings.Ads with { FillRate = 0 } };
            Debug.Log("Autoplay: adverts off for this run (fill rate 0)");
        }
        LocalServices.Register(host, settings, dataDir, programFolder);
    }

    static int RunWindow(LaunchOptions options, string dataDir)
    {
        if (options.Windowed is { } asked && WindowMode.AtLeastMinimum(asked) != asked)
            Debug.Log($"Window size {asked} is below the minimum {WindowMode.MinimumSize}; opening at {WindowMode.AtLeastMinimum(asked)}");
        var assetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets");
        // Rasters of earlier runs, so art is drawn once per machine; tidied in the background once
        // the first scene shows.
        var diskCache = RasterDiskCache.FromEnvironment();
        var work = StartupWork.Begin(options, dataDir, assetsRoot, diskCache);
        RaylibLog.Install();
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(WindowMode.From(options), StartupWork.FacesOf(work), StartupWork.SvgWarmUpOf(work), diskCache);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(e.Message);
            return 1;
        }

        double windowMs = ProcessClock.ElapsedMs;
        var early = work.GetAwaiter().GetResult();
        // The sounds are made while the splash shows and the first scene is built, which never waits
        // for them, on threads behind the main one. (Started before the window, their allocations
        // slowed its opening.)
        var sounds = BackgroundThread.Start("sound-start", GameEntry.StartEarly);
        GameEntry.DesktopFigures = platform.RaylibRenderer.MemoryFigures;
        using (platform)
        {
            var scenes = GameEntry.CreateScenes();
            GalleryScene.StartPage = options.GalleryPage;
            if (options.Gallery && scenes.IndexOf(GalleryScene.SceneName) < 0) scenes.Add(GalleryScene.SceneName, GalleryScene.Build);
            int start = options.Gallery ? scenes.IndexOf(GalleryScene.SceneName) : 0;
            // The demo's taps come through a scripted pointer in place of the mouse.
            var script = options.Autoplay ? new Engine.Input.PointerScript() : null;
            using var host = new GameHost(new HostOptions
            {
                Platform = script is null ? platform : new ScriptedPointerPlatform(platform, script),
                Scenes = scenes,
                AssetsRoot = assetsRoot,
                Store = new FileStore(DataDirectory.StorePath(dataDir), flushInBackground: true),
                DataPath = dataDir,
                SpreadSceneBuilds = true,
            });
            // The first scene's content is made on a worker from here, while the splash shows and the
            // services start.
            GameEntry.StartWarmUp(host);
            // The art the first frame drew last time is made on every core from here.
            var firstArt = FirstFrameArt.For(diskCache, options, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            firstArt.Prefetch(host.Sprites, platform.RaylibRenderer);
            platform.RaylibRenderer.AddCharacters(early.TableLetters.GetAwaiter().GetResult());
            // At another size (a full-screen window) the splash bakes its own.
            platform.RaylibRenderer.BakingOnWorker(SplashFont.Style, early.SplashPixels, early.SplashFont);
            var (fontListPath, fontList, fontBakes) = early.FirstFrameFonts.GetAwaiter().GetResult();
            foreach (var (style, pixels, bake) in fontBakes) platform.RaylibRenderer.BakingOnWorker(style, pixels, bake);
            // The services start and the game registers on a worker while the splash is drawn: neither
            // touches the window, and nothing else uses the host until the first scene is built.
            var setUp = Task.Run(() =>
            {
                host.MakeCurrent();
                long registerStart = System.Diagnostics.Stopwatch.GetTimestamp();
                if (script is not null) host.Services.Add(script);
                StartServices(host, options, dataDir, early.Settings);
                // Registering starts the sounds too unless that is done.
                sounds.Join();
                int first = GameEntry.Register(host, options);
                return (first, System.Diagnostics.Stopwatch.GetElapsedTime(registerStart).TotalMilliseconds);
            });
            SplashFrame.Present(platform.RaylibRenderer, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            double splashMs = ProcessClock.ElapsedMs;
            Debug.Log($"Splash on screen {splashMs:F0} ms after the process started");
            var (gameStart, setUpMs) = setUp.GetAwaiter().GetResult();
            host.MakeCurrent();
            Debug.Log($"Window open after {windowMs:F0} ms; game set up in {setUpMs:F0} ms, beside the splash");
            if (!options.Gallery) start = gameStart;
            // What is made of the first frame's art by now goes up while the splash still shows.
            platform.RaylibRenderer.TakePrefetchedNow();
            using var signals = new QuitSignals();
            var loop = new FrameLoop(host, platform.RaylibRenderer, options, signals);
            loop.FirstFrameShown = () =>
            {
                firstArt.Save(platform.RaylibRenderer.Textures);
                FirstFrameFonts.Save(fontListPath, platform.RaylibRenderer.BakedFontSizes().ToList(), fontList);
                if (diskCache is not null) Task.Run(diskCache.Trim);
            };
            int exit = loop.Run(start);
            if (options.Screenshot is not null)
                Console.WriteLine($"First frame {splashMs:F0} ms after start (splash); first scene frame {loop.FirstFrameMs:F0} ms; {loop.StatsSummary}");
            return exit;
        }
    }
}
