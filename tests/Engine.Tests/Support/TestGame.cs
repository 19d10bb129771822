/*
 * Wires a GameHost to a headless platform, a scene registry and a store, so tests can run scenes
 * without a window. Construct it, call Start to enter a scene, then step frames or raise platform
 * events through the driver, which works on the same host and platform. Dispose ends the host; a
 * store passed in stays in the caller's hands.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Tests.Support;

/// <summary>A headless host with scenes made of plain builders, and a driver to step it.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(Action build, IKeyValueStore? store = null, int width = 1280, int height = 720)
        : this([("Test", build)], store, width, height) { }

    public TestGame((string name, Action build)[] scenes, IKeyValueStore? store = null, int width = 1280, int height = 720, bool spreadBuilds = false)
    {
        Platform = new HeadlessPlatform(width, height);
        Registry = new SceneRegistry();
        foreach (var (name, build) in scenes) Registry.Add(name, build);
        // Without a store given, each game gets its own MemoryStore, so saved values do not pass
        // between tests.
        Store = store ?? new MemoryStore();
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = Registry,
            Store = Store,
            RandomSeed = 12345,
            RethrowExceptions = true,
            AssetsRoot = AppContext.BaseDirectory,
            SpreadSceneBuilds = spreadBuilds,
        });
        Driver = new TestDriver(Host, Platform);
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public SceneRegistry Registry { get; }
    public IKeyValueStore Store { get; }
    public TestDriver Driver { get; }

    /// <summary>
    /// Returns the game so that construction and start fit in one using declaration.
    /// </summary>
    public TestGame Start(int scene = 0)
    {
        Host.Start(scene);
        return this;
    }

    public void Frame() => Driver.Frame();

    public void Frames(int n) => Driver.Frames(n);

    public void Dispose() => Host.Dispose();
}
