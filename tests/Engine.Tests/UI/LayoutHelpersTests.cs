/*
 * Checks three visual helpers by running real frames: a box scaled to fit its parent, an image
 * cropped to fill its rectangle, and a particle burst. The first and last are judged by component
 * state after the frames, the burst also by the memory it allocates. The image is judged by the
 * sprite that reaches a capturing renderer.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutHelpersTests
{
    [Theory]
    // screen, expected scale of a 1280×720 design box that fits the canvas
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1024, 768, 1.0f)]     // canvas 1280×960: width binds
    [InlineData(2560, 1080, 0.75f)]   // canvas 1280×540: height binds
    public void A_design_box_fits_its_parent_without_distortion(int w, int h, float scale)
    {
        Transform? box = null;
        using var game = new TestGame(() =>
        {
            var canvas = UiBuilder.Canvas();
            var fill = UiBuilder.Box(canvas, "fill", Vector2.Zero, Vector2.Zero);
            ((RectTransform)fill.transform).Stretch();
            var b = UiBuilder.Box(fill, "box", Vector2.Zero, Vector2.One);
            // The box starts at 1×1, so the 1280×720 size asserted below comes from this
            // component. Its scale is the smaller of the two ratios: on a 1280×540 canvas, 540 /
            // 720 = 0.75 beats 1280 / 1280 = 1.
            b.AddComponent<ScaleToFit>();
            box = b.transform;
        }, width: w, height: h).Start();
        game.Frame();
        Assert.Equal(scale, box!.localScale.X, 3);
        Assert.Equal(box.localScale.X, box.localScale.Y);
        Assert.Equal(new Vector2(1280, 720), ((RectTransform)box).sizeDelta);
    }

    [Fact]
    public void An_enveloping_image_crops_its_picture_instead_of_stretching_it()
    {
        var draws = new List<SpriteDraw>();
        using var game = new TestGame(() =>
        {
            var img = UiBuilder.Image(UiBuilder.Canvas(), "wide", Vector2.Zero, new Vector2(400, 100),
                new Sprite("square", null, "<svg/>", new Vector2(100, 100)));
            img.envelopeAspect = true;
        });
        // Put in place before the game starts, so every frame draws into the list.
        game.Platform.Renderer = new CapturingRenderer(draws);
        game.Start();
        game.Frame();
        // Filling a width of 400 enlarges the 100×100 picture to 400×400, of which 100 units of
        // height are visible: a quarter, starting at (1 - 0.25) / 2 = 0.375.
        var d = Assert.Single(draws);
        // A square picture covering a 4:1 rectangle shows its middle quarter, full width.
        Assert.Equal(new Rect(0, 0.375f, 1, 0.25f), d.Uv);
    }

    [Fact]
    public void A_particle_burst_runs_its_course_and_allocates_nothing_while_it_plays()
    {
        ParticleEffect? fx = null;
        using var game = new TestGame(() =>
        {
            fx = UiBuilder.Box(UiBuilder.Canvas(), "fx", Vector2.Zero, new Vector2(10, 10)).AddComponent<ParticleEffect>();
            fx.burstCount = 30;
            fx.lifetime = 1f;
        }).Start();
        game.Frame();
        Assert.True(fx!.IsAlive);
        // Read after the first frame, so building the scene and starting the burst are not
        // counted. The counter covers this thread only, the one the test runs on.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        game.Frames(40);
        Assert.False(fx.IsAlive);
    }

    /// <summary>
    /// Writes to the caller's list and empties it at the start of a frame, so the list shows just
    /// the latest frame.
    /// </summary>
    sealed class CapturingRenderer(List<SpriteDraw> into) : IRenderer
    {
        public void BeginFrame(int width, int height, Color clear) => into.Clear();
        public void DrawSprite(in SpriteDraw draw) => into.Add(draw);
        public void DrawText(in TextDraw draw) { }
        public void PushClip(Rect screenPixels) { }
        public void PopClip() { }
        public void EndFrame() { }
        public Vector2 MeasureText(string text, int fontSize, FontStyle style) => Vector2.Zero;
    }
}
