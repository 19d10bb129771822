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
    bool ranLastFrame = true;
    bool running;

    public SceneSteps(World world) => this.world = world;

    /// <summary>Whether steps wait for later frames; otherwise they run with the builder.</summary>
    public bool Spread { get; set; }

    public bool RethrowExceptions { get; set; }

    public bool IsComplete => next >= steps.Count;

    public int Remaining => steps.Count - next;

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
        ranLastFrame = true;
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
    /// A frame's share: steps whose content is ready, while the frame has spent less than
    /// <paramref name="budgetMs"/>; at least one when the last frame ran none, so a slow machine
    /// still gets there.
    /// </summary>
    public void RunSome(long frameStart, double budgetMs)
    {
        if (IsComplete || running) return;
        bool ran = false;
        while (next < steps.Count)
        {
            bool overBudget = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds >= budgetMs;
            if (overBudget && (ran || ranLastFrame)) break;
            var (_, ready) = steps[next];
            if (ready is not null && !ready()) break;
            RunNext(scoped: true);
            ran = true;
        }
        ranLastFrame = ran;
        if (IsComplete) Complete();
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
        if (scoped) world.BeginConstruction();
        try
        {
            Call(step, "a scene build step");
        }
        finally
        {
            if (scoped) world.EndConstruction();
            running = false;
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
