/*
 * Exercises FirstFrameArt end to end on a temporary folder that holds both the art and the cache.
 * DrawnFrame fills a texture cache, Save writes down what that cache made, and a later Prefetch
 * hands the list to a Recorder, whose Now field the tests inspect. Parse is also tested directly
 * with damaged text. The test framework builds a new instance for each case, so each one has its
 * own folder, which Dispose deletes.
 */
using Desktop.Cli;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The list of what the first frame drew: the next start with the same options and window size
/// asks for exactly that art ahead, and a damaged list never asks for anything outside the art.
/// </summary>
public sealed class FirstFrameArtTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases and parallel runs out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "hc-first-" + Guid.NewGuid().ToString("N"));
    readonly SpriteLibrary sprites;

    public FirstFrameArtTests()
    {
        foreach (var name in new[] { "ui/a", "map/b" })
        {
            var file = Path.Combine(root, "assets", "svg", name + ".svg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, TestArt.HalfRed);
        }
        // A real file one level above the svg folder, where the "../secret" lines point. Without
        // it those lines would be skipped merely because nothing is there, and the test would not
        // show that leaving the folder is refused.
        File.WriteAllText(Path.Combine(root, "assets", "secret.svg"), TestArt.HalfRed);
        sprites = new SpriteLibrary(Path.Combine(root, "assets"));
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Keeps only what arrives through PrefetchNow; art sent to Prefetch is dropped, so a switch to
    /// that call would make the tests see an empty list.
    /// </summary>
    sealed class Recorder : IArtPrefetcher
    {
        public readonly List<ArtNeed> Now = new();
        public void Prefetch(IReadOnlyList<ArtNeed> art) { }
        public void PrefetchNow(IReadOnlyList<ArtNeed> art) => Now.AddRange(art);
        public void PrefetchText(FontStyle style, int pixels) { }
        public void RecordArt(string key, int frames, string namePrefix) { }
        public IReadOnlyList<(string Sprite, int Width, int Height)> RecordedArt(string key) => [];
    }

    /// <summary>A frame that draws the two file sprites and one made in memory.</summary>
    SvgTextureCache DrawnFrame()
    {
        // Request only queues the art, so ResolvePending must run before the cache is returned, or
        // there would be no rasters for Save to list. The caller disposes the cache.
        var cache = new SvgTextureCache(new FakeTextureStore());
        cache.BeginFrame(1);
        cache.Request(sprites.Get("ui/a"), 200, 100, repeat: false);
        cache.Request(sprites.Get("map/b"), 64, 64, repeat: false);
        cache.Request(TestArt.Sprite(TestArt.HalfRed, "made/in-memory"), 50, 50, repeat: false);
        cache.ResolvePending();
        return cache;
    }

    [Fact]
    public async Task The_next_start_the_same_way_asks_ahead_for_the_file_art_the_first_frame_drew()
    {
        var disk = new RasterDiskCache(Path.Combine(root, "cache", "art"));
        var options = new LaunchOptions();
        using (var cache = DrawnFrame())
            await FirstFrameArt.For(disk, options, 1280, 720).Save(cache);

        var same = new Recorder();
        await FirstFrameArt.For(disk, options, 1280, 720).Prefetch(sprites, same);
        // Sorted by name so the check does not depend on the order of the saved list. The
        // in-memory sprite must be absent, as it has no file for the next start to load.
        var asked = same.Now.Select(n => (n.Sprite.name, n.PixelWidth, n.PixelHeight)).OrderBy(n => n.name).ToArray();
        // At the raster sizes made, which the next start serves as they are.
        Assert.Equal([("map/b", 73f, 73f), ("ui/a", 223f, 112f)], asked);
        Assert.Same(sprites.Get("ui/a"), same.Now.Single(n => n.Sprite.name == "ui/a").Sprite);

        // Another window size or another first scene has a list of its own.
        var resized = new Recorder();
        var level = new Recorder();
        await FirstFrameArt.For(disk, options, 1920, 1080).Prefetch(sprites, resized);
        await FirstFrameArt.For(disk, options with { Level = 12 }, 1280, 720).Prefetch(sprites, level);
        Assert.Empty(resized.Now);
        Assert.Empty(level.Now);
    }

    [Fact]
    public async Task Without_an_art_cache_nothing_is_kept_or_asked_for()
    {
        // With a null disk cache both Save and Prefetch must still complete, doing nothing.
        var none = FirstFrameArt.For(null, new LaunchOptions(), 1280, 720);
        using (var cache = DrawnFrame()) await none.Save(cache);
        var recorder = new Recorder();
        await none.Prefetch(sprites, recorder);
        Assert.Empty(recorder.Now);
        Assert.False(Directory.Exists(Path.Combine(root, "cache")));
    }

    /// <summary>
    /// In order: too few fields, too many, a size that is no number, a negative one, zero, one too
    /// large, an empty name, an unknown sprite, and two paths that climb out of the svg folder.
    /// </summary>
    [Theory]
    [InlineData("ui/a\t10")]
    [InlineData("ui/a\t10\t10\t10")]
    [InlineData("ui/a\tten\t10")]
    [InlineData("ui/a\t-5\t10")]
    [InlineData("ui/a\t0\t10")]
    [InlineData("ui/a\t10\t5000")]
    [InlineData("\t10\t10")]
    [InlineData("ui/missing\t10\t10")]
    [InlineData("../secret\t10\t10")]
    [InlineData("ui/../../secret\t10\t10")]
    public void A_damaged_line_is_skipped_and_the_good_ones_around_it_kept(string bad)
    {
        // The bad line sits between two good ones and ends in \r\n while the others end in \n, so
        // both line endings must be accepted and the order kept.
        var needs = FirstFrameArt.Parse("map/b\t32\t32\n" + bad + "\r\nui/a\t40\t20\n", sprites);

        Assert.Equal([("map/b", 32f, 32f), ("ui/a", 40f, 20f)], needs.Select(n => (n.Sprite.name, n.PixelWidth, n.PixelHeight)).ToArray());
    }
}
