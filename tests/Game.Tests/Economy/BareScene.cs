/*
 * Starts a headless 1280 by 720 host whose one scene holds a main camera plus whatever the test's
 * callback builds. The constructor starts the host and runs a first frame, so what the callback
 * creates exists once it returns. Disposing the object disposes the host.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Engine.Objects;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests.EconomyTests;

/// <summary>A headless host running one scene built by the test: for pieces that live outside the level.</summary>
sealed class BareScene : IDisposable
{
    public BareScene(Action build, uint seed = 7)
    {
        Platform = new HeadlessPlatform(1280, 720);
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = new Engine.Scenes.SceneRegistry().Add("Bare", () =>
            {
                var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                camera.transform.position = new Vector3(0, 0, -10);
                build();
            }),
            Store = Store,
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RandomSeed = seed,
            RethrowExceptions = true,
        });
        Driver = new TestDriver(Host, Platform);
        Host.Start(0);
        Driver.Frame();
    }

    public HeadlessPlatform Platform { get; }
    public GameHost Host { get; }
    /// <summary>
    /// The initializer runs before the constructor body, so the host options above already receive
    /// this store and a test reads the same one the game writes.
    /// </summary>
    public MemoryStore Store { get; } = new();
    public TestDriver Driver { get; }

    public void Step(double seconds) => Driver.Step(seconds);

    public void Dispose() => Host.Dispose();
}
