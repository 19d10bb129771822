/*
 * Assembles a game host without a window around fake services and gives tests short calls to run
 * it. The constructor only prepares; a test may still change the store or the fakes before Start
 * opens a scene. After that, Step, Frames, StepTo and Load advance the game on the calling thread.
 * Dispose ends the host and resets the shared interval.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Game.Scenes.Shared;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>
/// A headless game whose three scenes hold only the service objects (and whatever the test adds),
/// with the scriptable network, recording analytics and opener, and the test's own log lines.
/// </summary>
public sealed class ServiceStage : IDisposable
{
    public ServiceStage(MemoryStore? store = null, Action? extra = null, FakeRemoteConfig? remote = null, int width = 1280, int height = 720, float dpi = 96f, double step = 1.0 / 60.0)
    {
        // The interval is static, so it is reset here and again in Dispose; a value left by one
        // test would otherwise shift the timing of the next.
        GlobalVariable.timerad = GlobalVariable.DefaultTimerad;
        // Created before the host, so lines written while the host is built and started are caught
        // too.
        Log = new ScopedLog();
        Store = store ?? new MemoryStore();
        Platform = new HeadlessPlatform(width, height, dpi);
        // All three scenes share this builder, so each load creates the service objects anew and
        // runs the test's extra action again.
        void Build()
        {
            ServicesBuilder.Build();
            extra?.Invoke();
        }
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = new SceneRegistry().Add("MainMenu", Build).Add("GamePlay", Build).Add("Animation", Build),
            Store = Store,
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RandomSeed = 11,
            RethrowExceptions = true,
        });
        Driver = new TestDriver(Host, Platform, step);
        // A function and not a fixed value: the fake reads the host's clock at the moment it needs
        // a time.
        Ads.Clock = () => Host.Time.realtime;
        Host.Services.Add<IAdService>(Ads);
        Host.Services.Add<IAnalytics>(Analytics);
        Host.Services.Add<IWebPageOpener>(Opener);
        // Without a remote fake no configuration service is registered by the stage.
        if (remote is not null) Host.Services.Add<IRemoteConfig>(remote);
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryStore Store { get; }
    public TestDriver Driver { get; }
    public FakeAds Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingOpener Opener { get; } = new();
    public ScopedLog Log { get; }

    public Bridge Bridge => Bridge.instance ?? throw new InvalidOperationException("no bridge");
    public ShowAds Controller => ShowAds.Instance ?? throw new InvalidOperationException("no advertising controller");

    /// <summary>Opens the first scene and lets every service start.</summary>
    public ServiceStage Start(int scene = 0)
    {
        Host.Start(scene);
        // The scene's objects get two frames to start before the test touches them.
        Driver.Frames(2);
        return this;
    }

    public void Step(double seconds) => Driver.Step(seconds);

    public void Frames(int n) => Driver.Frames(n);

    /// <summary>Runs until game time reads <paramref name="time"/>.</summary>
    public void StepTo(double time) => Driver.Until(() => Host.Time.time >= time, time + 10);

    public void Load(string scene)
    {
        // SceneManager is static, so this host is made the current one before the load is
        // requested.
        Host.MakeCurrent();
        SceneManager.LoadScene(scene);
        Driver.Frames(2);
    }

    public void Dispose()
    {
        // The host goes first, while the log is still open for lines written during its shutdown.
        Host.Dispose();
        Log.Dispose();
        GlobalVariable.timerad = GlobalVariable.DefaultTimerad;
    }
}
