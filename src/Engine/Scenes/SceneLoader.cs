using Engine.Objects;

namespace Engine.Scenes;

/// <summary>Holds the active scene and the load requested for the end of this frame.</summary>
public sealed class SceneLoader
{
    readonly SceneRegistry registry;
    readonly World world;
    int pending = -1;

    internal SceneLoader(SceneRegistry registry, World world)
    {
        this.registry = registry;
        this.world = world;
        Steps = new SceneSteps(world);
    }

    /// <summary>The parts of the active scene its builder left for later frames.</summary>
    internal SceneSteps Steps { get; }

    public Scene Active { get; private set; } = new("", -1);

    public SceneRegistry Registry => registry;

    /// <summary>Raised after a scene's objects are built and awake.</summary>
    public event Action<Scene>? Loaded;

    internal bool HasPending => pending >= 0;

    /// <summary>Stopwatch ticks this frame's end spent tearing the old scene down, and running the new one's builder.</summary>
    internal long LastTeardown { get; private set; }
    internal long LastBuild { get; private set; }

    /// <summary>Asks for a load at the end of the frame; the last request of a frame wins.</summary>
    public void Request(string name)
    {
        int i = registry.IndexOf(name);
        if (i < 0)
        {
            Debug.LogError($"Scene \"{name}\" is not registered; staying on \"{Active.name}\"");
            return;
        }
        pending = i;
    }

    public void Request(int index)
    {
        if (index < 0 || index >= registry.Count)
        {
            Debug.LogError($"Scene index {index} is not registered; staying on \"{Active.name}\"");
            return;
        }
        pending = index;
    }

    /// <summary>
    /// Frame end: replace the scene's objects by those of the requested scene; true when one was
    /// loaded. When builds are spread, the old scene goes at the end of one frame and the new one is
    /// built at the end of the next, so no frame does both (neither draws: a load is pending in both).
    /// </summary>
    internal bool ProcessPending()
    {
        LastTeardown = LastBuild = 0;
        if (pending < 0) return false;
        if (Steps.Spread && !oldSceneGone)
        {
            TearDown();
            oldSceneGone = true;
            return false;
        }
        int index = pending;
        pending = -1;
        LoadNow(index);
        return true;
    }

    bool oldSceneGone;

    void TearDown()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Steps.Clear();
        world.DestroySceneObjects();
        world.Compact();
        LastTeardown = System.Diagnostics.Stopwatch.GetTimestamp() - t0;
    }

    internal void LoadNow(int index)
    {
        if (!oldSceneGone) TearDown();
        oldSceneGone = false;
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        Active = new Scene(registry.NameOf(index), index);
        world.BeginConstruction();
        try
        {
            registry.BuilderOf(index)();
            Steps.AfterBuilder();
        }
        finally
        {
            world.EndConstruction();
        }
        LastBuild = System.Diagnostics.Stopwatch.GetTimestamp() - t1;
        Steps.AfterWake();
        Loaded?.Invoke(Active);
    }
}
