using System.Diagnostics;
using Engine.Objects;

namespace Engine.Scenes;

/// <summary>
/// The parts of a scene its builder leaves for after the scene's first frame, and what waits for
/// them. Run in the order they were queued, each in a construction scope of its own, so its
/// objects wake as a batch when it ends. When the host does not spread builds, every step runs as
/// soon as the builder returns, inside the scene's own construction scope: the scene comes out
/// exactly as if it had been built in one go.
/// </summary>
internal sealed class SceneSteps
{
    readonly World world;
    readonly List<(Action step, Func<bool>? ready)> steps = new();
    readonly List<Action> whenComplete = new();
    int next;
    int framesDrawn;
    bool running;

    public SceneSteps(World world) => this.world = world;

    /// <summary>Whether steps wait for later frames; otherwise they run with the builder.</summary>
    public bool Spread { get; set; }

    public bool RethrowExceptions { get; set; }

    public bool IsComplete => next >= steps.Count;

    public int Remaining => steps.Count - next;

    /// <summary>Steps run since <see cref="ResetFrameCounts"/>, and the longest of them in ticks.</summary>
    public int FrameSteps { get; private set; }
    public long FrameLongestStep { get; private set; }

    public void ResetFrameCounts()
    {
        FrameSteps = 0;
        FrameLongestStep = 0;
    }

    public void Add(Action step, Func<bool>? ready) => steps.Add((step, ready));

    public void WhenComplete(Action action)
    {
        if (IsComplete && !running) Call(action, "a scene's completion handler");
        else whenComplete.Add(action);
    }

    /// <summary>A new scene: the old one's steps and handlers are dropped with its objects.</summary>
    public void Clear()
    {
        steps.Clear();
        whenComplete.Clear();
        next = 0;
        framesDrawn = 0;
    }

    /// <summary>Right after the builder, inside its construction scope.</summary>
    public void AfterBuilder()
    {
        if (!Spread) RunAll();
    }

    /// <summary>After the scene's objects woke: handlers of a scene already complete run now.</summary>
    public void AfterWake()
    {
        if (IsComplete) Complete();
    }

    /// <summary>
    /// A frame's share, at the frame's end: steps whose content is ready, at least one, then more while
    /// they have taken less than <paramref name="budgetMs"/>. None in the frame that first drew the
    /// scene, so its first frame reaches the screen as soon as it can.
    /// </summary>
    public void RunSome(double budgetMs)
    {
        if (IsComplete || running) return;
        if (++framesDrawn == 1) return;
        long start = Stopwatch.GetTimestamp();
        bool ran = false;
        while (next < steps.Count)
        {
            if (ran && Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) break;
            var (_, ready) = steps[next];
            if (ready is not null && !ready()) break;
            RunNext(scoped: true);
            ran = true;
        }
        if (!IsComplete) return;
        Debug.Log($"The scene's {steps.Count} later parts are built, over {framesDrawn - 1} frames after its first");
        Complete();
    }

    /// <summary>Every step left, now (something is about to address the scene's objects).</summary>
    public void Finish()
    {
        if (IsComplete || running) return;
        while (next < steps.Count) RunNext(scoped: true);
        Complete();
    }

    void RunAll()
    {
        while (next < steps.Count) RunNext(scoped: false);
    }

    void RunNext(bool scoped)
    {
        var (step, _) = steps[next++];
        running = true;
        long start = Stopwatch.GetTimestamp();
        if (scoped) world.BeginConstruction();
        try
        {
            Call(step, "a scene build step");
        }
        finally
        {
            if (scoped) world.EndConstruction();
            running = false;
            long took = Stopwatch.GetTimestamp() - start;
            FrameSteps++;
            if (took > FrameLongestStep) FrameLongestStep = took;
        }
    }

    void Complete()
    {
        if (whenComplete.Count == 0) return;
        var handlers = whenComplete.ToArray();
        whenComplete.Clear();
        foreach (var h in handlers) Call(h, "a scene's completion handler");
    }

    void Call(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Debug.LogError($"{what} failed: {e}");
        }
    }
}
