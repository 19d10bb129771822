using System.Diagnostics;
using Debug = Engine.Debug;
using Desktop.Cli;
using Desktop.Rendering;
using Engine;
using Engine.Hosting;

namespace Desktop;

/// <summary>
/// Steps the host with real frame times until it quits; in screenshot mode writes frame N to a
/// PNG and then quits through the normal quit sequence.
/// </summary>
internal sealed class FrameLoop
{
    const int ScreenshotGraceFrames = 300;
    // By then the first scene's art and text sizes are made; later frames should allocate nothing.
    const int SteadyAfter = 30;

    readonly GameHost host;
    readonly RaylibRenderer renderer;
    readonly LaunchOptions options;
    readonly FrameStats stats = new();
    readonly Platform.QuitSignals? signals;

    public FrameLoop(GameHost host, RaylibRenderer renderer, LaunchOptions options, Platform.QuitSignals? signals = null)
    {
        host.Scenes.Loaded += _ =>
        {
            leftovers.SceneChanged();
            renderer.SceneChanged();
        };
        leftovers.Settled = renderer.LetGoOfEarlierScenesArt;
        leftovers.HeapChurn = () => renderer.HeapChurn;
        this.host = host;
        this.renderer = renderer;
        this.options = options;
        this.signals = signals;
    }

    public double FirstFrameMs { get; private set; }

    /// <summary>Called once, right after the first scene's first frame.</summary>
    public Action? FirstFrameShown { get; set; }

    // A second after a scene change its art is drawn and the old scene's buffers are free.
    readonly Platform.SceneLeftovers leftovers = new();

    public string StatsSummary => stats.Summary();

    /// <summary>Runs until the host quits; the exit code is 1 only when a requested screenshot failed.</summary>
    public int Run(int startScene)
    {
        long buildStart = Stopwatch.GetTimestamp();
        host.Start(startScene);
        Debug.Log($"Scene \"{host.Scenes.Active.name}\" built in {Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds:F0} ms; " +
                  $"so far {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
        int presentedBefore = renderer.FramesPresented;
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frames = 0;
        int exitCode = 0;
        bool screenshotDone = false;
        bool signalSeen = false;
        while (!host.HasQuit)
        {
            if (!signalSeen && signals?.Received is { } signal)
            {
                signalSeen = true;
                Debug.Log($"{signal} received: quitting as if the window were closed");
                host.RequestQuit();
            }
            double now = clock.Elapsed.TotalSeconds;
            double delta = now - last;
            last = now;
            if (options.Screenshot is { } path && frames == options.Frames - 1)
            {
                // Writing the PNG takes ~0.1 s: it is not a frame to measure.
                stats.Stop();
                renderer.CaptureNextFrame(path);
            }

            long t0 = Stopwatch.GetTimestamp();
            host.Frame(delta);
            // The frame's own work: what it took before the frame cap's wait.
            leftovers.AfterFrame(Stopwatch.GetElapsedTime(t0, Math.Max(t0, renderer.WorkDoneAt)).TotalMilliseconds);
            stats.Add(t0, Stopwatch.GetTimestamp());
            frames++;
            // The frame is on the screen once the host's frame returns: what runs after it is not its time.
            if (FirstFrameMs == 0 && renderer.FramesPresented > presentedBefore)
            {
                FirstFrameMs = ProcessClock.ElapsedMs;
                Debug.Log($"First frame on screen {FirstFrameMs:F0} ms after the process started");
            }
            if (frames == 1) FirstFrameShown?.Invoke();
            if (frames == SteadyAfter) stats.MarkSteady();
            if (options.Screenshot is not null && !screenshotDone)
            {
                if (renderer.CapturedPath is not null)
                {
                    screenshotDone = true;
                    host.RequestQuit();
                }
                else if (frames > options.Frames + ScreenshotGraceFrames)
                {
                    Debug.LogError($"No frame reached the screen for the screenshot after {frames} frames; giving up");
                    screenshotDone = true;
                    exitCode = 1;
                    host.RequestQuit();
                }
            }
        }
        if (options.Screenshot is not null && renderer.CapturedPath is null) exitCode = 1;
        Debug.Log("Frame times: " + stats.Summary() + $"; {renderer.UnchangedFrames} frames left undrawn, unchanged");
        return exitCode;
    }
}
