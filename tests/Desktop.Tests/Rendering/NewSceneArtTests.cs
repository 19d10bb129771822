using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A new scene's first frames stay off the screen while the art they lack is made on workers; the
/// first frame shown finds all of it, each made once, and the old scene's textures give up their room.
/// </summary>
public class NewSceneArtTests
{
    static Sprite[] Sprites(string prefix, int n) => Enumerable.Range(0, n).Select(i => TestArt.Sprite(TestArt.Ellipse, prefix + i)).ToArray();

    /// <summary>Frames that ask for <paramref name="sprites"/> until one is shown; the number of frames held.</summary>
    static int FramesUntilShown(SvgTextureCache cache, NewSceneArt hold, Sprite[] sprites, int firstFrame, bool repeat = false)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (int frame = firstFrame; ; frame++)
        {
            cache.BeginFrame(frame);
            foreach (var s in sprites) cache.Request(s, 200, 100, repeat);
            if (!hold.Hold() || DateTime.UtcNow > deadline) return frame - firstFrame;
            cache.EndFrame();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Frames_are_held_until_the_art_is_made_and_the_first_one_shown_makes_none()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var hold = new NewSceneArt(cache, prefetch);
        var sprites = Sprites("new", 4);

        hold.SceneReplaced();
        int held = FramesUntilShown(cache, hold, sprites, 1);

        Assert.InRange(held, 1, int.MaxValue);
        Assert.Equal(held, hold.Held);
        Assert.False(hold.Waiting);
        // The frame shown makes what it lacks as usual: nothing.
        cache.ResolvePending();
        Assert.Equal(4, store.Uploads.Count);
        Assert.Equal(4, cache.RasterCount);
        // Later frames hold nothing: only a scene change does.
        Assert.Equal(0, FramesUntilShown(cache, hold, Sprites("later", 1), 100));
    }

    [Fact]
    public void Without_a_scene_change_or_for_tiled_art_no_frame_is_held_and_the_frame_makes_its_art_itself()
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var hold = new NewSceneArt(cache, prefetch);

        Assert.Equal(0, FramesUntilShown(cache, hold, Sprites("plain", 2), 1));
        Assert.Equal(2, cache.PendingCount);
        cache.ResolvePending();

        hold.SceneReplaced();
        Assert.Equal(0, FramesUntilShown(cache, hold, Sprites("tiled", 2), 10, repeat: true));
        Assert.Equal(2, cache.PendingCount);
    }

    [Fact]
    public void The_old_scenes_textures_make_room_for_the_new_ones_right_after_the_change()
    {
        var store = new FakeTextureStore();
        var (w, h) = SizeBuckets.ForDrawSize(200, 100);
        // Room for one picture only.
        using var cache = new SvgTextureCache(store, budgetBytes: 4L * w * h);
        using var prefetch = new ArtPrefetch(cache, null, null);
        var hold = new NewSceneArt(cache, prefetch);
        var old = TestArt.Sprite(TestArt.Ellipse, "old");
        cache.BeginFrame(1);
        var oldTexture = cache.Get(old, 200, 100, repeat: false);

        hold.SceneReplaced();
        var next = TestArt.Sprite(TestArt.Ellipse, "next");
        // The very next frame: the old picture was drawn in the last one, and still gives way.
        cache.BeginFrame(2);
        cache.Request(next, 200, 100, repeat: false);
        Assert.True(hold.Hold());
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (prefetch.Uploaded == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            hold.Hold();
        }

        Assert.Equal([oldTexture], store.Released);
        Assert.Equal(1, prefetch.Uploaded);
        Assert.Equal(2, store.Uploads.Count);
        Assert.False(hold.Hold());
    }
}
