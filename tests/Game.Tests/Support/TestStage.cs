using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Game.FindIt;

namespace Game.Tests.Support;

/// <summary>
/// A bare headless game with the three scene names, whose first scene is whatever the test
/// builds: for trying widgets and sound managers on their own, away from the level's noise.
/// </summary>
public sealed class TestStage : IDisposable
{
    public TestStage(Action build)
    {
        GM.instance = null;
        Level.instance = null;
        Platform = new HeadlessPlatform();
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = new SceneRegistry().Add("MainMenu", build).Add("GamePlay", static () => { }).Add("Animation", static () => { }),
            Store = Store,
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RandomSeed = 7,
            RethrowExceptions = true,
        });
        Driver = new TestDriver(Host, Platform);
        Host.Start(0);
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryStore Store { get; } = new();
    public TestDriver Driver { get; }

    public void Step(double seconds) => Driver.Step(seconds);

    public void Dispose() => Host.Dispose();
}
