using System.Numerics;
using Desktop.Tests.Support;
using Desktop.Typography;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Typography;

/// <summary>Which baked sizes the text renderer keeps: the ones on screen, however long, and no others.</summary>
public class FontCacheTests
{
    readonly List<MetricsFont> bakes = new();
    readonly TextRenderer renderer;
    readonly FontCache cache;
    // Steps of the size ladder: each is baked as asked.
    static readonly int[] TenSteps = [19, 21, 23, 25, 28, 31, 34, 38, 42, 47];

    public FontCacheTests()
    {
        var face = new FontFace("fake.ttf", new byte[16]);
        cache = new FontCache(Task.FromResult((face, face)), (_, pixels, _) =>
        {
            var font = new MetricsFont(pixels);
            bakes.Add(font);
            return font;
        });
        renderer = new TextRenderer(cache);
    }

    void Label(string text, int size, FontStyle style = FontStyle.Normal) => renderer.Draw(new TextDraw
    {
        Text = text,
        Style = style,
        // A canvas maps y up to the window's y down, one unit a pixel.
        Transform = new Matrix3x2(1, 0, 0, -1, 0, 720),
        Local = new Rect(0, 0, 400, 80),
        FontSize = size,
        Alignment = TextAnchor.MiddleCenter,
        Color = new Color(1, 1, 1, 1),
        LineSpacing = 1,
    });

    [Fact]
    public void A_countdown_that_shows_a_new_text_every_second_lays_it_out_without_allocating_once_warm()
    {
        // The labels exist before: the game keeps its own "mm:ss" strings.
        var labels = new string[240];
        for (int i = 0; i < labels.Length; i++) labels[i] = $"{i / 60:D2}:{i % 60:D2}";
        long allocated = 0;
        for (int frame = 1; frame <= 60 * 200; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            renderer.BeginFrame(frame);
            Label(labels[labels.Length - 1 - frame / 60 % labels.Length], 28);
            // Laid-out texts are swept out a while after they were last drawn; from then on, their
            // layouts are laid out anew for the texts that follow.
            if (frame > 60 * 20) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_label_that_stays_on_screen_keeps_its_size_while_sizes_nobody_draws_are_freed()
    {
        // The smallest size goes first when sizes are freed. A dialog shows ten sizes for a moment (a title scaling in, prices, buttons) while
        // "Play" sits unchanged on screen for a minute.
        for (int frame = 1; frame <= 3600; frame++)
        {
            renderer.BeginFrame(frame);
            Label("Play", 16);
            if (frame <= 120)
                foreach (int size in TenSteps) Label("Coin shop", size);
        }

        var play = bakes.Where(b => b.PixelSize == 16).ToList();
        Assert.Single(play);
        Assert.False(play[0].IsDisposed);
        var others = bakes.Where(b => b.PixelSize != 16).ToList();
        Assert.Equal(10, others.Count);
        Assert.True(others.Count(b => b.IsDisposed) >= 5, "sizes nothing draws any more are freed");
    }

    [Fact]
    public void A_label_whose_size_was_freed_is_laid_out_again_when_it_comes_back()
    {
        for (int frame = 1; frame <= 3600; frame++)
        {
            renderer.BeginFrame(frame);
            if (frame <= 60) Label("Next", 17);
            if (frame <= 120)
                foreach (int size in TenSteps) Label("Well found!", size);
        }
        // "Next" comes back after its size was swept: it must be drawn with a live atlas again.
        for (int frame = 3601; frame <= 3610; frame++)
        {
            renderer.BeginFrame(frame);
            Label("Next", 17);
        }
        Assert.Contains(bakes, b => b.PixelSize == 17 && !b.IsDisposed);
    }

    [Fact]
    public void Sizes_asked_for_ahead_are_baked_one_a_frame_in_frames_that_bake_nothing_else_and_then_draw_without_baking()
    {
        cache.BakeAhead(FontStyle.Bold, 34);
        cache.BakeAhead(FontStyle.Bold, 38);
        // 33 is drawn from the 34 step: nothing more to bake.
        cache.BakeAhead(FontStyle.Bold, 33);
        var baked = new List<bool>();
        for (int frame = 1; frame <= 4; frame++)
        {
            renderer.BeginFrame(frame);
            // The first frame bakes its own label's size: none ahead then.
            if (frame == 1) Label("Score", 21);
            baked.Add(cache.BakeOneAhead());
            Assert.False(cache.BakeOneAhead(), "two sizes in one frame");
        }

        Assert.Equal([false, true, true, false], baked);
        Assert.Equal([21, 34, 38], bakes.Select(b => b.PixelSize));
        renderer.BeginFrame(5);
        Label("Next", 34, FontStyle.Bold);
        Label("Next", 36, FontStyle.Bold);
        Assert.Equal(3, bakes.Count);
    }

    [Fact]
    public void Every_size_is_drawn_from_the_step_at_or_above_it_never_more_than_an_eighth_bigger()
    {
        var steps = new HashSet<int>();
        for (int px = 4; px <= FontCache.MaxPixels; px++)
        {
            int step = FontCache.BakedSize(px);
            steps.Add(step);
            Assert.InRange(step, px, Math.Max(px, (int)MathF.Ceiling(px * 1.125f)));
            if (px <= FontCache.ExactBelow) Assert.Equal(px, step);
            // A step is drawn from itself.
            Assert.Equal(step, FontCache.BakedSize(step));
        }
        Assert.Equal(FontCache.MaxPixels, FontCache.BakedSize(1000));
        Assert.Equal(4, FontCache.BakedSize(1));
        Assert.InRange(steps.Count, 30, 45);
    }

    [Fact]
    public void Text_a_tween_grows_bakes_only_steps_and_labels_between_two_steps_share_one()
    {
        // A title growing from 14 to 70 px over a second, then resting; two prices a pixel apart.
        for (int frame = 1; frame <= 200; frame++)
        {
            renderer.BeginFrame(frame);
            Label("Well found!", Math.Min(70, 14 + frame));
            Label("120", 29);
            Label("1200", 30);
        }

        Assert.All(bakes, b => Assert.Equal(FontCache.BakedSize(b.PixelSize), b.PixelSize));
        Assert.Single(bakes, b => b.PixelSize == 31);
        Assert.DoesNotContain(bakes, b => b.PixelSize is 29 or 30);
        // The resting size is baked once the tween stops; its steps on the way baked only where it stayed three frames.
        Assert.Contains(bakes, b => b.PixelSize == FontCache.BakedSize(70));
        Assert.True(bakes.Count <= 12, $"{bakes.Count} sizes baked");
    }
}
