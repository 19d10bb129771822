using Engine.Audio;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Runs the game: owns the clock, the objects, the scenes, input, drawing, sound and the store,
/// and steps one frame in the fixed order of the engine contract.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    readonly List<PlatformEvent> platformEvents = new();
    readonly List<IFrameSystem> systems = new();
    readonly SceneRenderer sceneRenderer = new();
    readonly DeferringStore deferringStore;
    int targetFrameRate = -1;
    readonly Engine.Skeleton.SkeletonSystem skeletons = new();
    double lastInputAt;
    System.Numerics.Vector2 lastPointer;

    /// <summary>A frame spends about this long (one part at least) on the parts of a scene still to build.</summary>
    const double SceneStepBudgetMs = 4;
    bool quitRequested;

    public GameHost(HostOptions options)
    {
        current = this;
        Platform = options.Platform;
        deferringStore = new DeferringStore(options.Store);
        Store = deferringStore;
        DataPath = options.DataPath;
        Random = new RandomSource(options.RandomSeed);
        Assets = new AssetFolder(options.AssetsRoot);
        Sprites = new SpriteLibrary(options.AssetsRoot) { Rasterizer = options.Platform.Rasterizer };
        Scheduler = new Scheduler(Time) { RethrowExceptions = options.RethrowExceptions };
        World = new World(Scheduler, () => Time.time) { RethrowExceptions = options.RethrowExceptions };
        Scenes = new SceneLoader(options.Scenes, World);
        Scenes.Steps.Spread = options.SpreadSceneBuilds;
        Scenes.Steps.RethrowExceptions = options.RethrowExceptions;
        Events = new EventSystem { RethrowExceptions = options.RethrowExceptions };
        // Step 6 of a frame: tweens first, then skeleton animation.
        AddSystem(new Engine.Tweening.TweenManager());
        AddSystem(skeletons);
        RestLoopsAfterSeconds = options.RestLoopsAfterSeconds;
    }

    /// <summary>See <see cref="HostOptions.RestLoopsAfterSeconds"/>; infinite: loops never rest.</summary>
    public double RestLoopsAfterSeconds { get; set; }

    /// <summary>The player has been away long enough for decorative loops and emitters to rest (this frame).</summary>
    public bool LoopsResting { get; private set; }

    /// <summary>Real seconds since the player last pressed, moved or scrolled anything.</summary>
    public double SecondsSinceInput => Time.realtime - lastInputAt;

    /// <summary>The host running on this thread.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running on this thread");

    public static bool HasCurrent => current is not null;

    public IPlatform Platform { get; }
    public TimeState Time { get; } = new();
    public World World { get; }
    public Scheduler Scheduler { get; }
    public SceneLoader Scenes { get; }
    public TemplateRegistry Templates { get; } = new();
    public AssetFolder Assets { get; }
    public SpriteLibrary Sprites { get; }
    public IKeyValueStore Store { get; }
    public InputState InputState { get; } = new();
    public ScreenState Screen { get; } = new();
    public RandomSource Random { get; }
    public EventSystem Events { get; }
    public CameraList Cameras { get; } = new();
    public CanvasList Canvases { get; } = new();
    public AudioMixer Mixer { get; } = new();
    public string DataPath { get; }

    /// <summary>Shared services by type (adverts, analytics, …), registered by the program.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Where the last frame's time went.</summary>
    public FramePhases LastPhases => phases;
    FramePhases phases;

    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool HasQuit { get; private set; }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Platform.SetTargetFrameRate(value);
        }
    }

    /// <summary>Makes this the host of the calling thread (tests that juggle two hosts).</summary>
    public void MakeCurrent() => current = this;

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Loads the first scene right away: its objects are built and awake before the first frame.</summary>
    public void Start(int sceneIndex = 0)
    {
        current = this;
        Screen.width = Math.Max(1, Screen.width);
        Platform.Poll(InputState, platformEvents, Screen);
        platformEvents.Clear();
        Scenes.LoadNow(sceneIndex);
    }

    public void RequestQuit() => quitRequested = true;

    /// <summary>One frame, in the contract's order.</summary>
    public void Frame(double realDelta)
    {
        if (HasQuit) return;
        current = this;

        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Scenes.Steps.ResetFrameCounts();
        // 1. time
        Time.Advance(realDelta);

        // 2. window events and input
        platformEvents.Clear();
        Platform.Poll(InputState, platformEvents, Screen);
        foreach (var e in platformEvents) HandlePlatformEvent(e);
        NoteInput();
        // What the player presses must find the whole scene there.
        if (!Scenes.Steps.IsComplete && InputState.AnythingPressed()) Scenes.Steps.Finish();
        FitCanvases();
        Events.Process(this, InputState);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        // 3. pending starts, 4. updates
        World.RunStarts();
        World.RunUpdates();

        // 5. routines and delayed calls
        Scheduler.Tick();

        // 6. tweens, skeletons
        for (int i = 0; i < systems.Count; i++) systems[i].Advance(Time.deltaTime, Time.unscaledDeltaTime);

        // 7. late updates
        World.RunLateUpdates();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();

        // 8. draw
        var renderer = Platform.Renderer;
        // A frame that ends in a scene load would only draw the old scene once more: the screen keeps
        // its last picture instead, and the frame's time goes to tearing down and building.
        if (renderer is not null && !IsPaused && !Scenes.HasPending)
        {
            FitCanvases();
            sceneRenderer.Draw(renderer, World, Canvases, Cameras.View(Screen), Cameras.Background, Events.Focus);
        }
        if (Platform.Audio is { } audio) audio.Pump(Mixer, Time.unscaledDeltaTime);
        else Mixer.Advance(Time.unscaledDeltaTime);
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        long load = 0;

        // 9. frame end: destroys, scene load, quit, store flush
        World.ProcessDestroys();
        World.Compact();
        // A teardown's saves are owed to the flush below: one write however many objects save.
        deferringStore.Deferring = true;
        bool loaded;
        try
        {
            long l0 = System.Diagnostics.Stopwatch.GetTimestamp();
            loaded = Scenes.ProcessPending();
            if (loaded)
            {
                load = System.Diagnostics.Stopwatch.GetTimestamp() - l0;
                Platform.Renderer?.SceneReplaced();
            }
            // A scene loaded just now shows its first part first; later frames build the rest.
            if (!loaded) Scenes.Steps.RunSome(SceneStepBudgetMs);
        }
        finally
        {
            deferringStore.Deferring = false;
        }
        if (quitRequested) Quit();
        Store.FlushIfDirty();
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        phases = new FramePhases
        {
            Input = t1 - t0, Update = t2 - t1, Draw = t3 - t2, End = t4 - t3, Load = load,
            Teardown = Scenes.LastTeardown, Build = Scenes.LastBuild,
            StepsRun = Scenes.Steps.FrameSteps, LongestStep = Scenes.Steps.FrameLongestStep,
        };
    }

    void NoteInput()
    {
        var input = InputState;
        if (input.AnythingPressed() || input.PointerDown || input.PointerPixels != lastPointer) lastInputAt = Time.realtime;
        lastPointer = input.PointerPixels;
        LoopsResting = SecondsSinceInput >= RestLoopsAfterSeconds;
        skeletons.Resting = LoopsResting;
    }

    void FitCanvases()
    {
        var view = Cameras.View(Screen);
        var list = Canvases.Sorted;
        for (int i = 0; i < list.Count; i++) list[i].FitToView(view);
    }

    void HandlePlatformEvent(PlatformEvent e)
    {
        switch (e)
        {
            case PlatformEvent.Paused when !IsPaused:
                IsPaused = true;
                World.BroadcastPause(true);
                FlushNow();
                break;
            case PlatformEvent.Resumed when IsPaused:
                IsPaused = false;
                World.BroadcastPause(false);
                break;
            case PlatformEvent.FocusLost when IsFocused:
                IsFocused = false;
                World.BroadcastFocus(false);
                FlushNow();
                break;
            case PlatformEvent.FocusGained when !IsFocused:
                IsFocused = true;
                World.BroadcastFocus(true);
                break;
            case PlatformEvent.CloseRequested:
                quitRequested = true;
                break;
        }
    }

    void Quit()
    {
        // Parts of the scene still to be built save state as they quit (a countdown's stamp): build
        // them now, so closing the window in a scene's first frames keeps what closing it later keeps.
        Scenes.Steps.Finish();
        World.BroadcastQuit();
        FlushNow();
        World.DestroyAll();
        Mixer.StopAll();
        FlushNow();
        HasQuit = true;
    }

    // The game may stop after these moments: a save that failed a while ago is tried again now,
    // not only when its retry comes round.
    void FlushNow()
    {
        if (Store.IsDirty) Store.Save();
    }

    public void Dispose()
    {
        if (!HasQuit)
        {
            current = this;
            World.DestroyAll();
            FlushNow();
            HasQuit = true;
        }
        Services.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }
}
