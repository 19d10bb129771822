/*
 * Builds a game host without a window, starts one scene and runs it past its opening frames, so
 * callers can measure Frame.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Benchmarks;

/// <summary>A scene on the headless host, warmed up so that a measured frame is a steady one.</summary>
internal sealed class HeadlessScene : IDisposable
{
    public HeadlessScene(SceneRegistry scenes, Func<GameHost, int> register, int warmFrames = 240)
    {
        Platform = new HeadlessPlatform(1280, 720) { Rasterizer = new Desktop.Rendering.SkiaSpriteRasterizer() };
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = scenes,
            Store = new MemoryStore(),
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RandomSeed = 7,
        });
        // Registration needs the host and returns the scene index to start, so it must come
        // between construction and Start.
        int start = register(Host);
        Host.Start(start);
        // The default 240 frames are 4 s of game time.
        for (int i = 0; i < warmFrames; i++) Host.Frame(1 / 60.0);
    }

    public HeadlessPlatform Platform { get; }
    public GameHost Host { get; }

    public void Frame() => Host.Frame(1 / 60.0);

    public void Dispose() => Host.Dispose();
}
