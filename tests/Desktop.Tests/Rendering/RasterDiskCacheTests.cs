/*
 * Exercises the disk cache of drawn rasters by playing several program runs over one temporary
 * folder. The helper builds new cache objects for each call, so the folder is the only state that
 * passes from one run to the next, and the hit and write counters tell whether a raster was read
 * or drawn. Other tests damage, block or fill the folder by hand before using the cache, and the
 * last checks the choice of default folder without touching the disk.
 */
using Desktop.Rendering;
using Desktop.Tests.Support;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Rasters kept on disk between runs: a later run uses them instead of drawing the art again, art
/// that changed is never served stale, and a damaged or unwritable cache only costs a redraw.
/// </summary>
public sealed class RasterDiskCacheTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; nothing exists on disk yet. xUnit builds a new instance for each
    /// test case, so the random name keeps cases from seeing each other's rasters.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hc-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>One "run": a fresh texture cache over the disk folder drawing the sprite once.</summary>
    (FakeTextureStore store, RasterDiskCache disk) Run(string svg, int width = 200, int height = 100)
    {
        var store = new FakeTextureStore();
        var disk = new RasterDiskCache(folder);
        using var cache = new SvgTextureCache(store, disk: disk);
        cache.BeginFrame(1);
        cache.Request(TestArt.Sprite(svg, "art"), width, height, repeat: false);
        cache.ResolvePending();
        return (store, disk);
    }

    [Fact]
    public void A_later_run_reads_the_raster_back_pixel_for_pixel_instead_of_drawing_it()
    {
        var (first, firstDisk) = Run(TestArt.HalfRed);
        var (second, secondDisk) = Run(TestArt.HalfRed);

        Assert.Equal((0, 1), (firstDisk.Hits, firstDisk.Writes));
        Assert.Equal((1, 0), (secondDisk.Hits, secondDisk.Writes));
        Assert.Equal(first.CentrePixels, second.CentrePixels);
        Assert.Equal(first.Uploads[0].texture.Width, second.Uploads[0].texture.Width);
    }

    [Fact]
    public void Changed_art_misses_and_each_size_has_its_own_raster()
    {
        Run(TestArt.HalfRed);
        // The sprite name and size stay the same and only the colour in the SVG text differs, so a
        // hit here would mean the cache ignored the art's content.
        var (_, recoloured) = Run(TestArt.HalfRed.Replace("#ff0000", "#00ff00"));
        var (_, resized) = Run(TestArt.HalfRed, 64, 64);

        Assert.Equal((0, 1), (recoloured.Hits, recoloured.Writes));
        Assert.Equal((0, 1), (resized.Hits, resized.Writes));
        // One file each for the red art, the green art and the 64x64 size: a miss adds a raster
        // beside the older ones rather than replacing them.
        Assert.Equal(3, Directory.GetFiles(folder, "*.rgba").Length);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void A_damaged_raster_is_drawn_again_and_replaced(string damage)
    {
        var (good, _) = Run(TestArt.HalfRed);
        var file = Directory.GetFiles(folder, "*.rgba").Single();
        var bytes = File.ReadAllBytes(file);
        // Garbage keeps the original length, so a check of the file size alone would not catch it;
        // the other two cases change the length.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => Enumerable.Repeat((byte)0x5a, bytes.Length).ToArray(),
            _ => [],
        });

        var (redrawn, disk) = Run(TestArt.HalfRed);

        Assert.Equal((0, 1), (disk.Hits, disk.Writes));
        Assert.Equal(good.CentrePixels, redrawn.CentrePixels);
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_only_turns_the_cache_off()
    {
        using var log = new LogCapture();
        // A plain file occupies the path, so the "art" folder below it cannot be created.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var store = new FakeTextureStore();
            var disk = new RasterDiskCache(Path.Combine(folder, "art"));
            using var cache = new SvgTextureCache(store, disk: disk);
            // Each frame asks for different art, so both must be drawn and the second meets the
            // unusable folder again, yet one log line is expected in all.
            for (int frame = 1; frame <= 2; frame++)
            {
                cache.BeginFrame(frame);
                cache.Request(TestArt.Sprite(frame == 1 ? TestArt.HalfRed : TestArt.Ellipse, "art" + frame), 200, 100, repeat: false);
                cache.ResolvePending();
            }

            Assert.Equal(2, store.Uploads.Count);
            Assert.Equal(0, disk.Writes);
            Assert.Equal(1, log.Count("Art cache"));
        }
        finally
        {
            // Dispose removes only a directory, so the blocking file has to be deleted here, even
            // when an assertion fails.
            File.Delete(folder);
        }
    }

    [Fact]
    public void Tidying_deletes_the_oldest_rasters_down_to_the_limit()
    {
        Directory.CreateDirectory(folder);
        for (int i = 0; i < 5; i++)
        {
            var path = Path.Combine(folder, $"k{i}-10x10.rgba");
            File.WriteAllBytes(path, new byte[1000]);
            // Files written in quick succession could share a time, so each gets its own, with k0
            // the oldest.
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc));
        }

        // Five files make 5000 bytes. Dropping two leaves 3000, still over 2500, so a third goes
        // and 2000 remain in k3 and k4.
        new RasterDiskCache(folder, limitBytes: 2500).Trim();

        Assert.Equal(["k3-10x10.rgba", "k4-10x10.rgba"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// A relative cache path is ignored in favour of the home folder, and with neither value there
    /// is no folder at all.
    /// </summary>
    [Theory]
    [InlineData("/cache", "/home/ann", "/cache/hidden-chapters/art")]
    [InlineData("relative", "/home/ann", "/home/ann/.cache/hidden-chapters/art")]
    [InlineData(null, "/home/ann", "/home/ann/.cache/hidden-chapters/art")]
    [InlineData(null, null, null)]
    public void The_folder_follows_the_XDG_cache_rules(string? xdgCache, string? home, string? expected)
    {
        Assert.Equal(expected, RasterDiskCache.DefaultFolder(xdgCache, home));
    }
}
