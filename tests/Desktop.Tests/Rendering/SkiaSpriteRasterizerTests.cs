/*
 * Checks the alpha masks drawn from sprite art, which are sampled at positions from 0 to 1 across
 * the picture. Art held in memory and art read from a file go through the same call, and art that
 * cannot be read must give null and be logged once.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class SkiaSpriteRasterizerTests
{
    [Fact]
    public void The_mask_follows_the_art_opaque_inside_clear_in_the_corners()
    {
        var mask = new SkiaSpriteRasterizer().RasterizeAlpha(TestArt.Sprite(TestArt.Ellipse), 64);
        Assert.NotNull(mask);
        // Longest side as asked, the picture's shape kept.
        Assert.Equal(64, mask.Width);
        Assert.Equal(32, mask.Height);
        Assert.Equal(1f, mask.Sample(new Vector2(0.5f, 0.5f)), 2);
        // This point lies near the ellipse's left end, so it is compared to one decimal only,
        // while the centre is held to two.
        Assert.Equal(1f, mask.Sample(new Vector2(0.1f, 0.5f)), 1);
        foreach (var corner in new[] { new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.02f), new Vector2(0.02f, 0.98f), new Vector2(0.98f, 0.98f) })
            Assert.Equal(0f, mask.Sample(corner), 2);
    }

    [Fact]
    public void Art_from_a_file_rasterises_like_art_from_memory()
    {
        using var temp = new TempFolder();
        var path = temp.File("ellipse.svg");
        File.WriteAllText(path, TestArt.Ellipse);
        var sprite = new Sprite("ellipse", path, null, new Vector2(100, 50));
        var mask = new SkiaSpriteRasterizer().RasterizeAlpha(sprite, 32);
        Assert.NotNull(mask);
        Assert.Equal((32, 16), (mask.Width, mask.Height));
        Assert.True(mask.Sample(new Vector2(0.5f, 0.5f)) > 0.99f);
    }

    [Fact]
    public void Unreadable_art_gives_no_mask_and_one_log_line()
    {
        using var log = new LogCapture();
        var rasterizer = new SkiaSpriteRasterizer();
        // The random name lets the log count below match this sprite alone.
        var broken = TestArt.Broken("broken-mask-" + Guid.NewGuid());
        Assert.Null(rasterizer.RasterizeAlpha(broken, 64));
        // Asking again at another size must fail again without adding a second log line.
        Assert.Null(rasterizer.RasterizeAlpha(broken, 32));
        Assert.Equal(1, log.Count(broken.name));

        var missing = new Sprite("missing-" + Guid.NewGuid(), "/no/such/file.svg", null, new Vector2(10, 10));
        Assert.Null(rasterizer.RasterizeAlpha(missing, 64));
        Assert.Equal(1, log.Count(missing.name));
    }
}
