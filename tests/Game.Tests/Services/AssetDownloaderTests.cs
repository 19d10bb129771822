/*
 * Loads the sprite bundle through a small host of its own and checks what reaches a sprite
 * renderer. BundleStage builds a scene with the loader and an empty Boat, starts it, and runs
 * frames until the loader holds a bundle or logs a failure. The tests then call the static
 * AssetDownloader.ChangeImage and look at the Boat's sprite and the log. The assets root is a
 * parameter, so the same stage serves the shipped bundle, a missing one and a broken one.
 */
using Desktop.Services;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>The asset bundle shipped with the game, loaded by the loader object and lent to sprite renderers.</summary>
[Collection(GameStatics.Name)]
public class AssetDownloaderTests
{
    sealed class BundleStage : IDisposable
    {
        public BundleStage(string assetsRoot)
        {
            // Created before the host so that messages from the start are kept, and disposed after
            // it.
            Log = new ScopedLog();
            var platform = new HeadlessPlatform();
            Host = new GameHost(new HostOptions
            {
                Platform = platform,
                Scenes = new SceneRegistry().Add("MainMenu", static () =>
                {
                    new GameObject("AssetDownloader").AddComponent<AssetDownloader>();
                    new GameObject("Boat").AddComponent<SpriteRenderer>();
                }),
                AssetsRoot = assetsRoot,
                RethrowExceptions = true,
            });
            // Registered before Start, because the first scene creates the component that needs
            // the loader.
            Host.Services.Add<IAssetBundleLoader>(new ZipAssetBundleLoader());
            Driver = new TestDriver(Host, platform);
            Host.Start(0);
            // The archive is read on a worker thread; the routine picks the bundle up at a frame.
            for (int i = 0; i < 500 && Driver.Find("AssetDownloader")!.GetComponent<AssetDownloader>()!.bundle is null && !Done(); i++)
            {
                Thread.Sleep(2);
                Driver.Frame();
            }
            Driver.Frames(2);
        }

        /// <summary>
        /// The failure message is the only sign that loading has ended without a bundle. Without
        /// this check a broken bundle would run through all 500 rounds, at least a second of
        /// sleeping.
        /// </summary>
        bool Done() => Log.Messages.Any(m => m.StartsWith("Asset bundle", StringComparison.Ordinal) && m.Contains("did not load", StringComparison.Ordinal));

        public GameHost Host { get; }
        public TestDriver Driver { get; }
        public ScopedLog Log { get; }
        public GameObject Boat => Driver.Get("Boat");

        public void Dispose()
        {
            Host.Dispose();
            Log.Dispose();
        }
    }

    [Fact]
    public void The_shipped_bundle_loads_and_lends_its_sprites()
    {
        using var s = new BundleStage(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var bundle = AssetDownloader.instance!.bundle;
        Assert.NotNull(bundle);
        Assert.Equal("qua", bundle!.Name);
        Assert.Contains("anchor", bundle.SpriteNames);

        AssetDownloader.ChangeImage("anchor", s.Boat);

        var sprite = s.Boat.GetComponent<SpriteRenderer>()!.sprite;
        Assert.NotNull(sprite);
        Assert.Equal("qua/anchor", sprite!.name);
        Assert.True(sprite.size.X > 0);
    }

    [Fact]
    public void A_name_the_bundle_lacks_leaves_the_sprite_and_says_so()
    {
        using var s = new BundleStage(Path.Combine(AppContext.BaseDirectory, "Assets"));
        AssetDownloader.ChangeImage("submarine", s.Boat);
        // The Boat starts without a sprite, so null here means that nothing was lent.
        Assert.Null(s.Boat.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Contains(s.Log.At(Engine.LogLevel.Warning), l => l.Contains("no sprite \"submarine\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("this is not a zip archive")]
    public void A_missing_or_broken_bundle_is_logged_and_sprites_stay_as_they_are(string? contents)
    {
        // A new folder name for each run keeps rows and parallel runs apart. With null contents
        // the AssetBundles folder stays empty, which is the missing case; otherwise a text file
        // takes the bundle's place.
        var root = Path.Combine(Path.GetTempPath(), "hc-bundle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "AssetBundles"));
        if (contents is not null) File.WriteAllText(Path.Combine(root, "AssetBundles", "qua"), contents);
        try
        {
            using var s = new BundleStage(root);
            Assert.Null(AssetDownloader.instance!.bundle);
            Assert.Contains(s.Log.At(Engine.LogLevel.Warning), l => l.Contains("did not load", StringComparison.Ordinal));

            // With no bundle loaded the call must do nothing rather than throw.
            AssetDownloader.ChangeImage("anchor", s.Boat);
            Assert.Null(s.Boat.GetComponent<SpriteRenderer>()!.sprite);
        }
        finally
        {
            // The stage was declared inside the try block, so it is already disposed when the
            // folder is deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_bundle_address_is_the_data_folder_as_a_file_address()
    {
        // The path is absolute, so its own leading slash follows the two of the scheme and makes
        // three.
        Assert.Equal("file:///opt/game/Assets/AssetBundles/qua", AssetDownloader.BundleAddress("/opt/game/Assets"));
    }
}
