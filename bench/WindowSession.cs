using System.Diagnostics;
using Desktop;
using Desktop.Cli;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Typography;
using Engine.Hosting;
using Engine.Storage;
using Game.FindIt;

namespace Benchmarks;

/// <summary>
/// One run of the real game in a window, driven the way a player moves through it: the title, a
/// level, its win dialog, back to the title, a new chapter's first level, then 40 levels in a row.
/// Prints the worst frame of every scene switch, steady frame times, the bytes a steady frame
/// allocates, and resident memory. Frame time is the work of a frame (the frame cap is off), so
/// the figures hold on a machine that could show more frames than the screen does.
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- window [levels]`
/// </summary>
internal static class WindowSession
{
    const double Step = 1 / 60.0;

    public static int Run(string[] args)
    {
        int levels = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 40;
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("no display: run under xvfb-run");
            return 1;
        }
        // As the game does at every start: what the last session compiled is compiled on a worker
        // from here (the first session after a build records it).
        StartupJit.Start("bench-window.jitprofile");
        string data = Directory.CreateTempSubdirectory("session").FullName;
        var faces = Task.Run(FontLocator.Locate);
        var warmUp = SvgWarmUp.Start();
        RaylibLog.Install();
        // The art cache as the game uses it: `XDG_CACHE_HOME=$(mktemp -d)` measures a first run.
        var diskCache = RasterDiskCache.FromEnvironment();
        using var platform = new RaylibPlatform(new WindowMode(new WindowSize(1280, 720), false, Uncapped: true), faces, warmUp, diskCache);
        Console.WriteLine($"resident memory with the window open, before the game: {Mb(Rss())} MB");
        // As the game does, the sounds start as soon as the window is open.
        GameEntry.StartEarly();
        string assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        // As the game does: the splash shows, then the letters of every language join its font.
        SplashFrame.Present(platform.RaylibRenderer, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        platform.RaylibRenderer.AddCharacters(LanguageCharacters.Read(assets));
        using var host = new GameHost(new HostOptions
        {
            Platform = platform,
            Scenes = GameEntry.CreateScenes(),
            AssetsRoot = assets,
            Store = new FileStore(Path.Combine(data, "save.dat"), flushInBackground: true),
            DataPath = data,
            SpreadSceneBuilds = true,
        });
        // As the game does: the menu's content is prepared on a worker while the services start.
        GameEntry.StartWarmUp(host);
        var options = new LaunchOptions { DataDir = data };
        var firstArt = FirstFrameArt.For(diskCache, options, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        firstArt.Prefetch(host.Sprites, platform.RaylibRenderer);
        DesktopRunner.StartServices(host, options, data);
        int start = GameEntry.Register(host, options);
        var s = new Session(host, platform.RaylibRenderer);
        // As the game's frame loop: a scene that has settled lets go of the art only earlier scenes drew.
        host.Scenes.Loaded += _ => platform.RaylibRenderer.SceneChanged();
        s.Leftovers.Settled = platform.RaylibRenderer.LetGoOfEarlierScenesArt;
        host.RestLoopsAfterSeconds = double.PositiveInfinity;

        // As the game does while its splash shows.
        platform.RaylibRenderer.TakePrefetchedNow();
        host.Start(start);
        // As the game does, what the first frame drew is kept for the next start.
        s.AfterNextFrame = () => firstArt.Save(platform.RaylibRenderer.Textures);
        s.Switch("first title frames", 60);
        s.Steady("title", 120);

        var theme = WeakClip("Music_Chapter_3");
        // Level 12: not a chapter's first, which opens on the treasures panel.
        s.Load("GamePlay", 12);
        s.Switch("title -> level 12", 90);
        HoldCountdown();
        s.Steady("level 12", 240);
        if (GM.instance is { } counting) counting.isPause = false;
        // Long enough for the layouts of the first labels to be swept out and laid out anew for the next ones.
        s.Steady("level 12, its countdown running", 240, settle: 1200);
        HoldCountdown();
        long levelRss = Rss();
        Zoom(s);
        Console.WriteLine($"the map's chapter theme is {(theme.IsAlive ? "still held" : "let go")} in a level");
        Console.WriteLine($"resident memory in level 12: {Mb(levelRss)} MB (managed heap {Mb(GC.GetTotalMemory(false))} MB, committed {Mb(GC.GetGCMemoryInfo().TotalCommittedBytes)} MB, " +
                          $"textures {Mb(platform.RaylibRenderer.Textures.Bytes)} MB in {platform.RaylibRenderer.Textures.Count})");

        Pause(s);
        Win(s);
        // Its stars, coins and buttons take a few seconds to come in and settle.
        s.Steady("win dialog", 240, settle: 600);
        s.Steady(LeftAlone("win dialog"), 120, settle: LeftAloneFrames);

        s.Load("MainMenu", 0);
        s.Switch("level -> title", 90);

        s.Load("GamePlay", 11);
        s.Switch("title -> level 11 (a new chapter)", 90);

        long first = 0;
        for (int level = 1; level <= levels; level++)
        {
            s.Load("GamePlay", level);
            s.Run(45);
            HoldCountdown();
            s.Run(15);
            if (level == 1) first = Rss();
        }
        long last = Rss();
        Console.WriteLine($"after {levels} levels: managed heap {Mb(GC.GetTotalMemory(false))} MB, textures {Mb(platform.RaylibRenderer.Textures.Bytes)} MB in {platform.RaylibRenderer.Textures.Count}");
        Console.WriteLine($"resident memory over {levels} levels in one process: {Mb(first)} MB after the first, {Mb(last)} MB after the last ({Signed(Mb(last) - Mb(first))} MB)");
        Console.WriteLine($"worst frame of any scene switch: {s.WorstSwitch:F1} ms ({s.WorstSwitchName})");

        // The map as a player back from a level finds it, then left alone (its coin bubbles pop in now and then).
        GM.isMoveMain = true;
        s.Load("MainMenu", 0);
        s.Steady("the map", 240, settle: 120);
        s.Steady(LeftAlone("the map"), 120, settle: LeftAloneFrames);
        var most = platform.RaylibRenderer.MostRecorded;
        Console.WriteLine($"the busiest frame recorded {most.Sprites} sprites, {most.Texts} texts, {most.Commands} commands");
        host.RequestQuit();
        host.Frame(Step);
        return 0;
    }

    // Long enough for the decorative loops to rest (HostOptions.DefaultRestLoopsAfterSeconds).
    const int LeftAloneFrames = 15 * 60;

    static string LeftAlone(string screen) => $"{screen}, left alone {LeftAloneFrames / 60} s";

    static void HoldCountdown()
    {
        if (GM.instance is { } gm) gm.isPause = true;
    }

    /// <summary>Finds every item through its button, as a player's taps do, and waits for the win dialog to settle.</summary>
    /// <summary>The eased zoom to 3x and back: every frame of it draws the board at a new size.</summary>
    static void Zoom(Session s)
    {
        var zoom = Level.instance?.transform.Find("Image")?.gameObject.GetComponent<BoardZoom>();
        if (zoom is null) return;
        zoom.ZoomTo(3f, new System.Numerics.Vector2(200, 100));
        s.Burst("level 12 zooming to 3x", 60);
        s.Steady("level 12 at 3x", 120);
        zoom.ResetZoom();
        s.Burst("level 12 back to 1x", 60);
    }

    /// <summary>The pause dialog over the level, its countdown stopped: only the dialog's gently pulsing buttons move.</summary>
    static void Pause(Session s)
    {
        if (GM.instance is not { } gm) return;
        gm.Btn_Pause_Click();
        s.Steady("level 12 paused", 240, settle: 120);
        s.Steady(LeftAlone("level 12 paused"), 120, settle: LeftAloneFrames);
        gm.Btn_Resume_Click();
        s.Run(60);
        HoldCountdown();
    }

    static void Win(Session s)
    {
        if (GM.instance is { } gm) gm.isPause = false;
        var level = Level.instance;
        if (level is null) return;
        foreach (var item in level.lstHint.ToArray())
        {
            item.GetComponent<Engine.UI.Button>()?.onClick.Invoke();
            s.Run(24);
        }
        s.Switch("the win dialog opening", 300);
    }

    // Made in a frame of its own: a temporary in Run's large frame would keep the clip alive itself.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference WeakClip(string name) => new(Game.Scenes.Shared.GameAudio.Library.Get(name));

    static TimeSpan ProcessCpu()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime;
    }

    static long Rss()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        if (Environment.GetEnvironmentVariable("TRIM") == "1") malloc_trim(0);
        if (Environment.GetEnvironmentVariable("SMAPS") is { } dump) File.Copy("/proc/self/smaps", dump + Environment.TickCount64, true);
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int malloc_trim(nuint pad);

    static long Mb(long bytes) => bytes >> 20;

    static string Signed(long v) => v >= 0 ? "+" + v : v.ToString();

    sealed class Session(GameHost host, RaylibRenderer renderer)
    {
        public double WorstSwitch;
        public string WorstSwitchName = "";

        readonly SceneLeftovers leftovers = new();
        public SceneLeftovers Leftovers => leftovers;
        // HIDDEN_CHAPTERS_ALLOC_TYPES=1 (or a part of a steady line's name): each steady line (or that
        // one) also names the types its frames allocate, from 3000 more frames.
        static readonly string? typesOf = Environment.GetEnvironmentVariable("HIDDEN_CHAPTERS_ALLOC_TYPES");
        readonly AllocationTypes? types = string.IsNullOrEmpty(typesOf) ? null : new();

        bool paced;

        void Pace(bool on)
        {
            paced = on;
            Raylib_cs.Raylib.SetTargetFPS(on ? 60 : 0);
            renderer.IdleFrameSeconds = on ? 1 / 60.0 : 0;
        }

        /// <summary>Called once, after the next frame (outside its time).</summary>
        public Action? AfterNextFrame;

        public void Load(string scene, int level)
        {
            leftovers.SceneChanged();
            GM._level = level;
            Engine.Scenes.SceneManager.LoadScene(scene);
        }

        /// <summary>Frame times of the next frames (the first one ends in the scene load asked for).</summary>
        public double[] Run(int frames) => Run(frames, out _);

        /// <summary>Frame times, and the bytes the frames themselves allocated on this thread.</summary>
        // What each frame of the last run did: textures rasterised, texts laid out, collections.
        (int rasters, int layouts, int gcs, int jitted, double jitMs)[] work = [];
        // And where its time went: the host's phases, the renderer's end of frame, collections' pauses.
        (FramePhases host, (long resolve, long picture, long playback, long swap, long after) end, double gcMs, double leftoversMs)[] split = [];
        // `FRAMES=ms` prints every frame of a switch slower than that, split the same way.
        static readonly double ShowFramesOver = double.TryParse(Environment.GetEnvironmentVariable("FRAMES"), out double v) ? v : double.MaxValue;

        public double[] Run(int frames, out long allocated)
        {
            var ms = new double[frames];
            work = new (int, int, int, int, double)[frames];
            split = new (FramePhases, (long, long, long, long, long), double, double)[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                int r0 = renderer.Textures.RasterCount, l0 = renderer.TextLayouts, g0 = GC.CollectionCount(0);
                long j0 = System.Runtime.JitInfo.GetCompiledMethodCount(true);
                var jt0 = System.Runtime.JitInfo.GetCompilationTime(true);
                var gc0 = GC.GetTotalPauseDuration();
                int drawn0 = renderer.FrameIndex;
                long t0 = Stopwatch.GetTimestamp();
                host.Frame(Step);
                long t1 = Stopwatch.GetTimestamp();
                // As the game's frame loop does once a scene has settled: part of the frame's time.
                leftovers.AfterFrame(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                // Paced as the game is, a frame's work ends before the frame cap's wait.
                ms[i] = paced ? Stopwatch.GetElapsedTime(t0, Math.Max(t0, renderer.WorkDoneAt)).TotalMilliseconds : Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                split[i] = (host.LastPhases, renderer.FrameIndex != drawn0 ? renderer.EndFrameTicks : default, (GC.GetTotalPauseDuration() - gc0).TotalMilliseconds, Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
                work[i] = (renderer.Textures.RasterCount - r0, renderer.TextLayouts - l0, GC.CollectionCount(0) - g0,
                    (int)(System.Runtime.JitInfo.GetCompiledMethodCount(true) - j0), (System.Runtime.JitInfo.GetCompilationTime(true) - jt0).TotalMilliseconds);
                if (AfterNextFrame is { } after)
                {
                    AfterNextFrame = null;
                    after();
                }
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return ms;
        }

        /// <summary>The draws that were not in the frame before, over the next frames, the most frequent first (after the measured frames: listing them allocates).</summary>
        string Moving(int frames)
        {
            var changes = new List<string>();
            var counts = new Dictionary<string, int>();
            renderer.Changes = changes;
            Run(1);
            for (int i = 0; i < frames; i++)
            {
                Run(1);
                foreach (var c in changes) counts[c] = counts.GetValueOrDefault(c) + 1;
            }
            renderer.Changes = null;
            if (counts.Count == 0) return "nothing";
            return string.Join(", ", counts.OrderByDescending(kv => kv.Value).Take(8).Select(kv => $"{kv.Key} x{kv.Value}")) +
                   (counts.Count > 8 ? $" and {counts.Count - 8} more" : "");
        }

        public void Switch(string name, int frames)
        {
            var ms = Burst("switch " + name, frames);
            int worst = 0;
            for (int i = 1; i < ms.Length; i++) if (ms[i] > ms[worst]) worst = i;
            if (ms[worst] > WorstSwitch)
            {
                WorstSwitch = ms[worst];
                WorstSwitchName = name;
            }
        }

        /// <summary>Runs frames and reports the worst of them.</summary>
        public double[] Burst(string name, int frames)
        {
            int heldBefore = renderer.HeldFrames;
            var ms = Run(frames);
            int worst = 0;
            for (int i = 1; i < ms.Length; i++) if (ms[i] > ms[worst]) worst = i;
            var w = work[worst];
            Console.WriteLine($"{name}: worst frame {ms[worst]:F1} ms (frame {worst}: {w.rasters} textures made, {w.layouts} texts laid out, {w.gcs} collections, {w.jitted} methods compiled in {w.jitMs:F0} ms), first {ms[0]:F1} ms" +
                              (renderer.HeldFrames > heldBefore ? $"; {renderer.HeldFrames - heldBefore} frames kept off the screen for art" : ""));
            Console.WriteLine($"  worst frame's time: {Split(worst)}");
            for (int i = 0; i < ms.Length; i++)
                if (ms[i] > ShowFramesOver && i != worst)
                    Console.WriteLine($"  frame {i} {ms[i]:F1} ms: {work[i].rasters} made, {work[i].layouts} laid out, {work[i].jitted} compiled; {Split(i)}");
            return ms;
        }

        string Split(int i)
        {
            var (p, e, gc, left) = split[i];
            double draw = FramePhases.Ms(p.Draw), end = FramePhases.Ms(e.resolve + e.picture + e.playback + e.swap + e.after);
            return $"input {FramePhases.Ms(p.Input):F1}, updates {FramePhases.Ms(p.Update):F1}, draw {draw:F1} (recording {draw - end:F1}, art made {FramePhases.Ms(e.resolve):F1}, " +
                   $"still picture {FramePhases.Ms(e.picture):F1}, playback {FramePhases.Ms(e.playback):F1}, swap {FramePhases.Ms(e.swap):F1}, after {FramePhases.Ms(e.after):F1}), " +
                   $"frame end {FramePhases.Ms(p.End):F1} (load {FramePhases.Ms(p.Load):F1}: teardown {FramePhases.Ms(p.Teardown):F1}, build {FramePhases.Ms(p.Build):F1}; {p.StepsRun} later parts, longest {FramePhases.Ms(p.LongestStep):F1}), GC pauses {gc:F1}, leftovers {left:F1}";
        }

        public void Steady(string name, int frames, int settle = 30)
        {
            // The bench never touches the mouse: as if a player were there, the decorative loops
            // keep going, except on the lines of a screen left alone, where they may rest.
            bool alone = name.Contains(", left alone");
            host.RestLoopsAfterSeconds = alone ? HostOptions.DefaultRestLoopsAfterSeconds : double.PositiveInfinity;
            Run(settle);
            // A screen left alone is measured at the game's own pace (60 frames a second, undrawn frames
            // asleep), as CPU time a second: what the game costs the machine while nobody plays.
            if (alone) Pace(true);
            long wall = Stopwatch.GetTimestamp();
            var textures = renderer.Textures;
            int rasters = textures.RasterCount;
            int layouts = renderer.TextLayouts;
            int unchanged = renderer.UnchangedFrames;
            int stillBefore = renderer.StillFrames.Reused;
            int ahead = renderer.Prefetched, sizesAhead = renderer.TextSizesAhead;
            // The whole process's CPU time, the software renderer's threads included: less swayed by a busy machine than frame times.
            var cpu = ProcessCpu();
            var ms = Run(frames, out long allocated);
            double cpuMs = (ProcessCpu() - cpu).TotalMilliseconds / frames;
            double cpuPerSecond = (ProcessCpu() - cpu).TotalMilliseconds / Stopwatch.GetElapsedTime(wall).TotalSeconds;
            if (alone) Pace(false);
            int still = renderer.StillFrames.Reused - stillBefore;
            ahead = renderer.Prefetched - ahead;
            sizesAhead = renderer.TextSizesAhead - sizesAhead;
            rasters = textures.RasterCount - rasters;
            layouts = renderer.TextLayouts - layouts;
            unchanged = renderer.UnchangedFrames - unchanged;
            Array.Sort(ms);
            Console.WriteLine($"steady {name}: median {ms[ms.Length / 2]:F2} ms, 95th percentile {ms[(int)(ms.Length * 0.95)]:F2} ms, " +
                              $"max {ms[^1]:F2} ms, CPU {cpuMs:F2} ms a frame{(alone ? $" ({cpuPerSecond:F0} ms a second at 60 frames a second)" : "")}; {allocated / frames} bytes allocated a frame ({allocated} in {frames}); {rasters} textures made, {layouts} texts laid out, {renderer.HiddenDraws} hidden draws skipped, overdraw {renderer.Overdraw:F1} screens, {renderer.Draws} draws; {still} frames began from the still picture; {unchanged} frames unchanged, not drawn; made ahead for what comes: {ahead} textures, {sizesAhead} text sizes");
            Console.WriteLine($"  what moves on {name}: {Moving(60)}");
            host.RestLoopsAfterSeconds = double.PositiveInfinity;
            if (types is not null && (typesOf == "1" || name.Contains(typesOf!)))
            {
                types.Start();
                Run(3000);
                Console.WriteLine($"  what {name} allocates (samples): {types.Stop()}");
            }
        }
    }
}
