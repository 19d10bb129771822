/*
 * Builds a running headless game with simulated adverts for tests to drive. The constructor wires
 * platform, host, driver and network, registers the network as a service, starts the scene and
 * then initialises the network. Tests afterwards step frames through Driver or wait with Until,
 * and disposing the stage disposes the host.
 */
using Desktop.Services;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services;

namespace Desktop.Tests.Services;

/// <summary>A headless game with an empty scene and the simulated ad network started on it.</summary>
public sealed class AdStage : IDisposable
{
    public const string Banner = "test-banner";
    public const string Interstitial = "test-interstitial";
    public const string Rewarded = "test-rewarded";

    public AdStage(double fillRate = 1, double videoSeconds = 3, int width = 1280, int height = 720, float dpi = 96f)
    {
        Platform = new HeadlessPlatform(width, height, dpi);
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = new SceneRegistry().Add("MainMenu", static () => { }),
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RethrowExceptions = true,
        });
        Driver = new TestDriver(Host, Platform);
        // The 0.02 s load delay keeps waits short, and the fixed seed keeps random outcomes the
        // same between runs.
        Network = new SimulatedAdNetwork(new AdNetworkSettings
        {
            BannerUnit = Banner,
            InterstitialUnit = Interstitial,
            RewardedUnit = Rewarded,
            FillRate = fillRate,
            LoadDelaySeconds = 0.02,
            VideoSeconds = videoSeconds,
            Seed = 5,
        });
        // Registered before Start, so the service is already there when the scene starts.
        Host.Services.Add<IAdService>(Network);
        Host.Start(0);
        Network.Initialize("test-app");
        Driver.Frame();
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public TestDriver Driver { get; }
    public SimulatedAdNetwork Network { get; }
    public AdNetworkPump Pump => Network.Pump ?? throw new InvalidOperationException("no pump");

    /// <summary>Waits in real time for the network's thread, stepping frames meanwhile.</summary>
    public bool Until(Func<bool> condition, int timeoutMs = 5000)
    {
        // The condition is tested before the clock, so one that already holds returns true without
        // a sleep or a frame. A timeout returns false and leaves the caller to assert.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > timeoutMs) return false;
            Thread.Sleep(2);
            Driver.Frame();
        }
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
