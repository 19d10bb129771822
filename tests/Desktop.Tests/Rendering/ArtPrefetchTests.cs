using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Art made before the frames that draw it: those frames find it cached and make nothing, nothing
/// already drawn changes under the screen, and the texture budget is never overrun for it.
/// </summary>
public class ArtPrefetchTests
{
    static Sprite[] Sprites(string prefix, int n) => Enumerable.Range(0, n).Select(i => TestArt.Sprite(TestArt.Ellipse, prefix + i)).ToArray();

    [Fact]
    public void Art_made_in_the_background_goes_up_one_texture_a_frame_and_is_then_drawn_as_it_is()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var sprites = Sprites("ahead", 3);
        prefetch.Start(sprites.Select(s => new ArtNeed(s, 200, 100)).ToArray());

        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (int frame = 1; prefetch.Uploaded < 3 && DateTime.UtcNow < deadline; frame++)
        {
            int before = store.Uploads.Count;
            cache.BeginFrame(frame);
            prefetch.UploadOne();
            Assert.InRange(store.Uploads.Count - before, 0, 1);
            Thread.Sleep(5);
        }
        Assert.Equal(3, prefetch.Uploaded);
        // Made ahead, not in a frame: the frames on screen did not change for it.
        Assert.Equal(0, cache.RasterCount);

        cache.BeginFrame(1000);
        foreach (var s in sprites) cache.Request(s, 190, 95, repeat: false);
        Assert.Equal(0, cache.PendingCount);
        foreach (var s in sprites) cache.Get(s, 190, 95, repeat: false);
        Assert.Equal(3, store.Uploads.Count);
        Assert.Equal(0, cache.RasterCount);
    }

    [Fact]
    public void Art_started_as_a_scene_is_built_is_taken_by_its_first_frame_and_made_once()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var sprites = Sprites("now", 4);
        prefetch.StartNow(sprites.Take(3).Select(s => new ArtNeed(s, 300, 150)).ToArray());

        // The first frame asks for those three and one more.
        cache.BeginFrame(1);
        foreach (var s in sprites) cache.Request(s, 300, 150, repeat: false);
        Assert.True(prefetch.HasUrgent);
        prefetch.TakeUrgent(wait: true);
        cache.ResolvePending();

        Assert.Equal(4, store.Uploads.Count);
        Assert.Equal(4, cache.RasterCount);
        foreach (var s in sprites) cache.Get(s, 300, 150, repeat: false);
        Assert.Equal(4, store.Uploads.Count);
    }

    [Theory]
    // Drawn now at a bigger size: the new raster would serve that draw and, being smaller, replace
    // its texture; it keeps what it has, the frames that draw it make what they need.
    [InlineData(true, 1L << 30)]
    // No room under the budget: made ahead or not, what is on screen stays.
    [InlineData(false, 64 * 1024)]
    public void Art_made_ahead_is_not_taken_when_it_would_change_the_screen_or_overrun_the_budget(bool drawnBefore, long budget)
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store, budgetBytes: budget);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var sprite = TestArt.Sprite(TestArt.Ellipse, "kept");
        cache.BeginFrame(1);
        if (drawnBefore) cache.Get(sprite, 700, 350, repeat: false);
        int uploads = store.Uploads.Count;

        prefetch.StartNow([new ArtNeed(sprite, 400, 200)]);
        prefetch.TakeUrgent(wait: true);

        Assert.Equal(uploads, store.Uploads.Count);
        Assert.Equal(0, prefetch.Uploaded);
    }

    [Fact]
    public void A_bigger_raster_made_ahead_joins_a_sprite_on_screen_without_changing_its_draw_and_makes_room_only_with_idle_textures()
    {
        var store = new FakeTextureStore();
        // Room for the big glow and the small one, and not for the idle picture too.
        static long Bytes(float w, float h)
        {
            var (bw, bh) = SizeBuckets.ForDrawSize(w, h);
            return 4L * bw * bh;
        }
        using var cache = new SvgTextureCache(store, budgetBytes: Bytes(400, 200) + Bytes(80, 40) + Bytes(100, 50) / 2);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var glow = TestArt.Sprite(TestArt.Ellipse, "glow");
        var idle = TestArt.Sprite(TestArt.Ellipse, "idle");
        cache.BeginFrame(1);
        var idleTexture = cache.Get(idle, 100, 50, repeat: false);
        cache.BeginFrame(5);
        var small = cache.Get(glow, 80, 40, repeat: false);

        prefetch.StartNow([new ArtNeed(glow, 400, 200)]);
        prefetch.TakeUrgent(wait: true);

        Assert.Equal(1, prefetch.Uploaded);
        // The picture nothing drew since frame 1 made the room; the glow on screen kept its texture.
        Assert.Equal([idleTexture], store.Released);
        Assert.Equal(small, cache.Get(glow, 80, 40, repeat: false));
        int uploads = store.Uploads.Count;
        cache.Get(glow, 390, 195, repeat: false);
        Assert.Equal(uploads, store.Uploads.Count);
    }
}
