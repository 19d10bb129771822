using Engine.Hosting;
using Engine.Storage;
using Game.FindIt;
using Game.Services;

namespace Game.Tests.Support;

/// <summary>
/// The real game on a headless host: real scenes from their real builders, real boards, hit masks
/// from the real art. Statics of the game are reset, so each test starts from a fresh process state.
/// </summary>
public sealed class LevelGame : IDisposable
{
    static readonly Desktop.Rendering.SkiaSpriteRasterizer Rasterizer = new();

    public LevelGame(int width = 1280, int height = 720, MemoryStore? store = null)
    {
        ResetStatics();
        Platform = new HeadlessPlatform(width, height) { Rasterizer = Rasterizer };
        Store = store ?? new MemoryStore();
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = GameSetup.CreateScenes(),
            Store = Store,
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RandomSeed = 4242,
            RethrowExceptions = true,
        });
        Driver = new TestDriver(Host, Platform);
        GameSetup.Register(Host, new GameOptions());
        Ads = new FakeAds();
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryStore Store { get; }
    public TestDriver Driver { get; }
    public FakeAds Ads { get; }

    public GM Gm => GM.instance ?? throw new InvalidOperationException("no level controller");
    public Level Board => Level.instance ?? throw new InvalidOperationException("no board");

    /// <summary>Starts find-it level <paramref name="level"/> and runs its first frame.</summary>
    public LevelGame StartLevel(int level)
    {
        GM._level = level;
        Host.Start(1);
        Driver.Frame();
        return this;
    }

    public void Step(double seconds) => Driver.Step(seconds);

    public void Frames(int n) => Driver.Frames(n);

    /// <summary>Taps each item still to find, one after another.</summary>
    public void FindAll()
    {
        foreach (var item in Board.lstHint.ToArray()) Driver.Tap(item);
    }

    static void ResetStatics()
    {
        GM.instance = null;
        GM._level = 0;
        GM.isSave = false;
        GM.isMoveMain = false;
        GM.countHint = 0;
        Level.instance = null;
        RealTime.instance = null;
    }

    public void Dispose() => Host.Dispose();
}
