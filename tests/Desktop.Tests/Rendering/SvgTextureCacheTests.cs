using Desktop.Rendering;
using Desktop.Tests.Support;

namespace Desktop.Tests.Rendering;

public class SvgTextureCacheTests
{
    [Fact]
    public void Pixels_are_stored_premultiplied_so_edges_blend_without_dark_fringes()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        cache.BeginFrame(1);
        cache.Get(TestArt.Sprite(TestArt.HalfRed), 32, 32, repeat: false);
        var (r, g, b, a) = store.CentrePixels.Single();
        Assert.InRange(a, 126, 130);
        Assert.InRange(r, a - 2, a + 2);
        Assert.Equal(0, g);
        Assert.Equal(0, b);
    }

    [Fact]
    public void A_sprite_scaled_by_a_tween_is_not_rasterised_every_frame()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var sprite = TestArt.Sprite(TestArt.Ellipse);
        // A popup growing from 40% to 100% over half a second, then holding.
        for (int f = 1; f <= 60; f++)
        {
            cache.BeginFrame(f);
            float s = Math.Min(1f, 0.4f + 0.6f * f / 30f);
            cache.Get(sprite, 300 * s, 150 * s, repeat: false);
            cache.EndFrame();
        }
        Assert.InRange(cache.RasterCount, 1, 6);
        var last = store.Uploads[^1].texture;
        Assert.True(last.Width >= 300 && last.Height >= 150, $"final raster {last.Width}x{last.Height}");
    }

    [Fact]
    public void A_bigger_raster_serves_smaller_draws_down_to_half_its_size()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var sprite = TestArt.Sprite(TestArt.Ellipse);
        cache.BeginFrame(1);
        var big = cache.Get(sprite, 400, 200, repeat: false);
        Assert.Equal(big, cache.Get(sprite, 220, 110, repeat: false));
        Assert.Equal(1, cache.RasterCount);

        // A fresh frame: on a busy machine the first raster alone can use up a frame's raster
        // budget, and then the cache rightly serves the big one for now.
        cache.EndFrame();
        cache.BeginFrame(2);
        var small = cache.Get(sprite, 100, 50, repeat: false);
        Assert.NotEqual(big, small);
        Assert.Equal(2, cache.RasterCount);

        // Wrapping is a property of the texture: a repeating strip gets its own.
        var strip = cache.Get(sprite, 400, 200, repeat: true);
        Assert.NotEqual(big, strip);
        Assert.True(store.Uploads[^1].repeat);
    }

    [Fact]
    public void Over_budget_the_least_recently_drawn_textures_go_but_never_those_of_this_frame()
    {
        var store = new FakeTextureStore();
        // Room for about two 256×128 textures (128 KB each).
        using var cache = new SvgTextureCache(store, budgetBytes: 300 * 1024);
        var sprites = Enumerable.Range(0, 4).Select(i => TestArt.Sprite(TestArt.Ellipse, "s" + i)).ToArray();

        cache.BeginFrame(1);
        foreach (var s in sprites) cache.Get(s, 250, 125, repeat: false);
        // All four are on screen this frame: over budget for now, nothing pulled from under the frame.
        Assert.Equal(4, store.Live);

        cache.BeginFrame(2);
        cache.Get(sprites[3], 250, 125, repeat: false);
        cache.Get(sprites[0], 60, 30, repeat: false);
        // The new small texture made room by dropping the least recently used ones.
        Assert.True(cache.Bytes <= cache.BudgetBytes, $"{cache.Bytes} bytes cached");
        Assert.Contains(store.Released, t => t == store.Uploads[0].texture || t == store.Uploads[1].texture);
        Assert.DoesNotContain(store.Released, t => t == store.Uploads[3].texture);

        // An evicted sprite comes back by rasterising again, from its SVG.
        int before = cache.RasterCount;
        cache.BeginFrame(3);
        cache.Get(sprites[1], 250, 125, repeat: false);
        Assert.Equal(before + 1, cache.RasterCount);
    }

    [Fact]
    public void A_settled_scene_lets_go_of_the_art_only_earlier_scenes_drew_but_keeps_what_it_draws_and_what_was_made_ahead_for_it()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var title = TestArt.Sprite(TestArt.Ellipse, "title");
        var map = TestArt.Sprite(TestArt.Ellipse, "map");
        var hud = TestArt.Sprite(TestArt.Ellipse, "hud");
        var board = TestArt.Sprite(TestArt.Ellipse, "board");
        // The last level drew its interface and its board.
        cache.BeginFrame(1);
        var hudTexture = cache.Get(hud, 64, 32, repeat: false);
        long boardArt = cache.Get(board, 256, 128, repeat: false).Bytes;
        // The title opens at frame 2 and draws its own art; the next level's interface, made ahead
        // while it shows, is in the cache already.
        for (int f = 2; f <= 62; f++)
        {
            cache.BeginFrame(f);
            cache.Get(title, 128, 64, repeat: false);
            cache.Get(map, 256, 128, repeat: false);
            if (f == 3)
                using (var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(hudTexture.Width, hudTexture.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul)))
                    Assert.False(cache.Adopt(hud, hudTexture.Width, hudTexture.Height, bitmap, opaque: false, key: null, countAsMade: false));
        }
        long before = cache.Bytes;

        // Everything was drawn since frame 1.
        Assert.Equal(0, cache.LetGoOfUnusedSince(1));
        long freed = cache.LetGoOfUnusedSince(2);

        Assert.Equal(boardArt, freed);
        Assert.Equal(before - freed, cache.Bytes);
        Assert.Equal(3, store.Live);
        // What is let go is made again when a scene draws it; what stayed is not.
        cache.BeginFrame(63);
        int made = cache.RasterCount;
        cache.Get(hud, 64, 32, repeat: false);
        cache.Get(board, 256, 128, repeat: false);
        Assert.Equal(made + 1, cache.RasterCount);
    }

    [Fact]
    public void Soft_art_is_made_at_its_raster_scale_and_art_made_ahead_for_it_is_what_its_draws_use()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var glow = TestArt.Sprite(TestArt.Ellipse, "glow");
        glow.rasterScale = 0.5f;
        var sharp = TestArt.Sprite(TestArt.Ellipse, "sharp");

        cache.BeginFrame(1);
        var soft = cache.Get(glow, 400, 200, repeat: false);
        var full = cache.Get(sharp, 400, 200, repeat: false);

        Assert.True(soft.Width * 1.6f < full.Width && soft.Height * 1.6f < full.Height, $"{soft.Width}x{soft.Height} against {full.Width}x{full.Height}");
        // Made ahead at the size the prefetch works out for the same draw, it is the texture drawn.
        var (w, h) = SizeBuckets.ForDraw(glow, 400, 200);
        Assert.Equal((soft.Width, soft.Height), (w, h));
        cache.BeginFrame(2);
        Assert.Equal(soft, cache.Get(glow, 400, 200, repeat: false));
        Assert.Equal(2, cache.RasterCount);

        // However big it is drawn, soft art stays a modest texture, in proportion; sharp art does not.
        var huge = cache.Get(glow, 3300, 2130, repeat: false);
        Assert.True(huge.Width <= SizeBuckets.Bucket(SizeBuckets.SoftMaxSide) && huge.Width > SizeBuckets.SoftMaxSide * 0.8f, $"{huge.Width}x{huge.Height}");
        Assert.InRange(huge.Width / (float)huge.Height, 3300f / 2130 * 0.98f, 3300f / 2130 * 1.02f);
        Assert.Equal((huge.Width, huge.Height), SizeBuckets.ForDraw(glow, 3300, 2130));
        Assert.True(SizeBuckets.ForDraw(sharp, 3300, 2130).width > 2 * SizeBuckets.SoftMaxSide - 100);
    }

    [Fact]
    public void Flat_art_is_made_once_small_whatever_size_it_is_drawn_at_and_each_art_marked_flat_is_one_colour()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var dim = TestArt.Sprite(TestArt.HalfRed, "dim");
        dim.flat = true;
        cache.BeginFrame(1);
        // A dim over the whole screen, a shadow under a panel, and made ahead at the size a draw works out.
        var whole = cache.Get(dim, 1280, 720, repeat: false);
        Assert.Equal(whole, cache.Get(dim, 300, 40, repeat: false));
        Assert.Equal((SizeBuckets.FlatSide, SizeBuckets.FlatSide), (whole.Width, whole.Height));
        Assert.Equal((whole.Width, whole.Height), SizeBuckets.ForDraw(dim, 2000, 3));
        Assert.Equal(1, cache.RasterCount);

        // A texture stretched looks the same only if it is one colour: the packaged art marked flat must be.
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var flats = Game.Content.Art.ArtCatalogue.Load(assets).Flats;
        Assert.Contains("ui/black", flats);
        foreach (var name in flats)
        {
            var sprite = new Engine.Rendering.Sprite(name, Path.Combine(assets, "svg", name + ".svg"), null, new System.Numerics.Vector2(16, 16));
            using var picture = SvgPicture.Load(sprite, out var problem);
            Assert.True(picture is not null, problem);
            foreach (var (w, h) in new[] { (16, 16), (37, 5), (3, 90) })
            {
                using var bitmap = picture.Render(w, h, SkiaSharp.SKColorType.Rgba8888);
                var pixels = bitmap.GetPixelSpan();
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        Assert.True(pixels.Slice(y * bitmap.RowBytes + x * 4, 4).SequenceEqual(pixels[..4]), $"{name} at {w}x{h} differs at {x},{y}");
            }
        }
    }

    [Fact]
    public void Broken_art_shows_the_stand_in_logs_once_and_is_not_parsed_again()
    {
        using var log = new LogCapture();
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var broken = TestArt.Broken("broken-texture-" + Guid.NewGuid());
        for (int f = 1; f <= 3; f++)
        {
            cache.BeginFrame(f);
            Assert.Equal(store.StandIn, cache.Get(broken, 64, 64, repeat: false));
            Assert.Equal(store.StandIn, cache.Get(broken, 128, 128, repeat: false));
        }
        Assert.Empty(store.Uploads);
        Assert.Equal(1, log.Count(broken.name));
    }

    [Fact]
    public void A_frames_requests_are_rasterised_together_and_then_drawn_without_more_work()
    {
        using var log = new LogCapture();
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var sprites = Enumerable.Range(0, 12).Select(i => TestArt.Sprite(TestArt.Ellipse, "batch" + i)).ToArray();
        var broken = TestArt.Broken("broken-batch-" + Guid.NewGuid());

        cache.BeginFrame(1);
        foreach (var s in sprites)
        {
            cache.Request(s, 200, 100, repeat: false);
            // Asked twice in a frame (two images of one sprite): made once.
            cache.Request(s, 190, 95, repeat: false);
        }
        cache.Request(broken, 64, 64, repeat: false);
        Assert.Equal(13, cache.PendingCount);

        cache.ResolvePending();
        Assert.Equal(0, cache.PendingCount);
        Assert.Equal(12, store.Uploads.Count);
        foreach (var s in sprites) cache.Get(s, 200, 100, repeat: false);
        Assert.Equal(store.StandIn, cache.Get(broken, 64, 64, repeat: false));
        Assert.Equal(12, cache.RasterCount);
        Assert.Equal(1, log.Count(broken.name));

        // Already made: the next frame asks for nothing.
        cache.BeginFrame(2);
        foreach (var s in sprites) cache.Request(s, 200, 100, repeat: false);
        Assert.Equal(0, cache.PendingCount);
    }

    [Fact]
    public void Disposing_releases_every_texture()
    {
        var store = new FakeTextureStore();
        var cache = new SvgTextureCache(store);
        cache.BeginFrame(1);
        cache.Get(TestArt.Sprite(TestArt.Ellipse, "a"), 64, 32, false);
        cache.Get(TestArt.Sprite(TestArt.Ellipse, "b"), 64, 32, true);
        cache.Dispose();
        Assert.Equal(0, store.Live);
        Assert.Equal(0, cache.Bytes);
    }

    [Fact]
    public void Faded_out_art_is_made_in_frames_that_make_nothing_else_a_few_at_a_time_so_its_first_showing_makes_none()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var shown = TestArt.Sprite(TestArt.Ellipse, "shown");
        var waiting = Enumerable.Range(0, 6).Select(i => TestArt.Sprite(TestArt.Ellipse, "waiting" + i)).ToArray();

        // A frame with art of its own to make leaves the faded-out art for later.
        cache.BeginFrame(1);
        cache.Request(shown, 200, 100, repeat: false);
        foreach (var w in waiting) cache.RequestSoon(w, 120, 60, repeat: false);
        cache.ResolvePending();
        Assert.Equal(1, cache.RasterCount);

        // Quiet frames make four at most each, while the art is still asked for.
        cache.BeginFrame(2);
        foreach (var w in waiting) cache.RequestSoon(w, 120, 60, repeat: false);
        cache.ResolvePending();
        Assert.Equal(5, cache.RasterCount);
        cache.BeginFrame(3);
        foreach (var w in waiting) cache.RequestSoon(w, 120, 60, repeat: false);
        cache.ResolvePending();
        Assert.Equal(7, cache.RasterCount);

        // Shown at last, at the size asked for: nothing new to make.
        cache.BeginFrame(4);
        foreach (var w in waiting) cache.Request(w, 120, 60, repeat: false);
        cache.ResolvePending();
        Assert.Equal(7, cache.RasterCount);
    }
}
