using System.Numerics;
using Desktop.Tests.Support;
using Desktop.Typography;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Typography;

/// <summary>Which baked sizes the text renderer keeps: the ones on screen, however long, and no others.</summary>
public class FontCacheTests
{
    readonly List<FakeBakedFont> bakes = new();
    readonly TextRenderer renderer;

    public FontCacheTests()
    {
        var face = new FontFace("fake.ttf", new byte[16]);
        var cache = new FontCache(Task.FromResult((face, face)), (_, pixels, _) =>
        {
            var font = new FakeBakedFont(pixels);
            bakes.Add(font);
            return font;
        });
        renderer = new TextRenderer(cache);
    }

    void Label(string text, int size) => renderer.Draw(new TextDraw
    {
        Text = text,
        // A canvas maps y up to the window's y down, one unit a pixel.
        Transform = new Matrix3x2(1, 0, 0, -1, 0, 720),
        Local = new Rect(0, 0, 400, 80),
        FontSize = size,
        Alignment = TextAnchor.MiddleCenter,
        Color = new Color(1, 1, 1, 1),
        LineSpacing = 1,
    });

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
                for (int size = 18; size < 38; size += 2) Label("Coin shop", size);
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
            if (frame <= 60) Label("Next", 20);
            if (frame <= 120)
                for (int size = 30; size < 50; size += 2) Label("Well found!", size);
        }
        // "Next" comes back after its size was swept: it must be drawn with a live atlas again.
        for (int frame = 3601; frame <= 3610; frame++)
        {
            renderer.BeginFrame(frame);
            Label("Next", 20);
        }
        Assert.Contains(bakes, b => b.PixelSize == 20 && !b.IsDisposed);
    }
}
