/*
 * Runs skeleton components inside a TestGame. Each test builds its UI in the scene callback,
 * starts the game and then steps whole frames, so results come from the real frame loop and not
 * from direct calls to the animation state. Widget supplies the data, chosen so that 30 frames
 * make half a second and land on a key. Tests that look at drawing install a RecordingRenderer
 * before Start and read its sprites after a frame.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Skeleton;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Skeleton;

/// <summary>The skeleton components on real hosts: they advance in the frame, raise events there, draw, and carry followers.</summary>
public class SkeletonComponentTests
{
    /// <summary>
    /// One bone and one 200×100 region that fills the design box, so the body's scale is the size
    /// seen on screen. "in" grows from 0 to 1 and raises its event on its last key; "idle" goes 1,
    /// 2, 1, so it loops without a jump.
    /// </summary>
    static SkeletonData Widget() => new SkeletonBuilder("widget", 200, 100)
        .Bone("body")
        .Slot("base", "body", "ui/base", 200, 100)
        .Animation("in", 0.5f, a => a.Scale("body", 0f, 0f, 0f).Scale("body", 0.5f, 1f, 1f).Event(0.5f, "end_in"))
        .Animation("idle", 1f, a => a.Scale("body", 0f, 1f, 1f).Scale("body", 0.5f, 2f, 2f).Scale("body", 1f, 1f, 1f))
        .Build();

    sealed class RecordingRenderer : IRenderer
    {
        public readonly List<SpriteDraw> Sprites = new();
        /// <summary>
        /// Clearing here leaves just the latest frame's draws in the list. Clear keeps the list's
        /// capacity, so refilling it with as many sprites does not allocate.
        /// </summary>
        public void BeginFrame(int width, int height, Color clear) => Sprites.Clear();
        public void DrawSprite(in SpriteDraw draw) => Sprites.Add(draw);
        public void DrawText(in TextDraw draw) { }
        public void PushClip(Rect screenPixels) { }
        public void PopClip() { }
        public void EndFrame() { }
        public Vector2 MeasureText(string text, int fontSize, FontStyle style) => Vector2.Zero;
    }

    [Fact]
    public void A_ui_skeleton_plays_its_starting_animation_and_raises_its_event_in_the_frame_that_reaches_it()
    {
        SkeletonGraphic? g = null;
        var events = new List<(string, int)>();
        using var game = new TestGame(() =>
        {
            var canvas = UiBuilder.Canvas();
            g = UiBuilder.Box(canvas, "w", Vector2.Zero, new Vector2(400, 200)).AddComponent<SkeletonGraphic>();
            g.skeletonData = Widget();
            g.startingAnimation = "in";
        }).Start();
        // The animation state is there to subscribe to once Start has returned. The handler stores
        // the frame number, which shows when the event was raised as well as that it was.
        g!.AnimationState!.Event += (_, e) => events.Add((e.Data.Name, Engine.Timing.Time.frameCount));
        // At 60 frames a second, 29 frames reach about 0.483 s, just short of the event key at 0.5
        // s; the next frame reaches it.
        game.Frames(29);
        Assert.Empty(events);
        game.Frame();
        Assert.Equal(new[] { ("end_in", 30) }, events);
        // The pose reached the end of "in": full size.
        Assert.Equal(1f, g.Skeleton!.FindBone("body")!.WorldMatrix.M11, 3);
    }

    [Fact]
    public void A_hidden_skeleton_does_not_advance_and_resumes_where_it_was()
    {
        SkeletonGraphic? g = null;
        using var game = new TestGame(() =>
        {
            g = UiBuilder.Box(UiBuilder.Canvas(), "w", Vector2.Zero, new Vector2(400, 200)).AddComponent<SkeletonGraphic>();
            g.skeletonData = Widget();
            g.startingAnimation = "idle";
            g.startingLoop = true;
        }).Start();
        game.Frames(15);
        // About 0.25 s into the loop. The exact value is kept so that a single advance while
        // hidden would break the equality below.
        float t = g!.AnimationState!.GetCurrent(0)!.TrackTime;
        g.gameObject.SetActive(false);
        game.Frames(30);
        Assert.Equal(t, g.AnimationState.GetCurrent(0)!.TrackTime);
        g.gameObject.SetActive(true);
        game.Frame();
        Assert.True(g.AnimationState.GetCurrent(0)!.TrackTime > t);
    }

    [Fact]
    public void Its_design_box_fits_the_rectangle_and_regions_are_drawn_through_it()
    {
        var renderer = new RecordingRenderer();
        SkeletonGraphic? g = null;
        using var game = new TestGame(() =>
        {
            g = UiBuilder.Box(UiBuilder.Canvas(), "w", Vector2.Zero, new Vector2(400, 100)).AddComponent<SkeletonGraphic>();
            g.skeletonData = Widget();
        });
        // Replaced before Start so that the first frame already draws into the recorder.
        game.Platform.Renderer = renderer;
        game.Start();
        game.Frame();
        // The widget has one slot, so exactly one sprite is expected. No starting animation is
        // set, so the bone keeps its setup scale of 1.
        var draw = Assert.Single(renderer.Sprites);
        // 200×100 box in a 400×100 rectangle: scale 1, centred; the region is 200 px wide on a 1280 px screen.
        var left = Vector2.Transform(new Vector2(-0.5f, 0), draw.Transform);
        var right = Vector2.Transform(new Vector2(0.5f, 0), draw.Transform);
        // The width would allow a scale of 2 and the height just 1; the smaller one wins, so the
        // region stays 200 px wide. Its middle is the screen's middle, 1280 / 2 = 640.
        Assert.Equal(200f, right.X - left.X, 1);
        Assert.Equal(640f, (left.X + right.X) / 2, 1);
    }

    [Fact]
    public void A_bone_follower_scales_its_object_with_the_bone()
    {
        SkeletonGraphic? g = null;
        Transform? content = null;
        using var game = new TestGame(() =>
        {
            var w = UiBuilder.Box(UiBuilder.Canvas(), "w", Vector2.Zero, new Vector2(200, 100));
            g = w.AddComponent<SkeletonGraphic>();
            g.skeletonData = Widget();
            g.startingAnimation = "idle";
            g.startingLoop = true;
            var c = UiBuilder.Box(w, "content", Vector2.Zero, new Vector2(200, 100));
            var f = c.AddComponent<BoneFollower>();
            f.boneName = "body";
            // With position following off, the scale is what this test sees the follower carry
            // over.
            f.followPosition = false;
            content = c.transform;
        }).Start();
        game.Frames(30);
        // 30 frames are 0.5 s, the key where "idle" peaks at 2. After 30 more the loop is at its
        // end or its start again, and both have scale 1.
        Assert.Equal(2f, content!.localScale.X, 1);
        game.Frames(30);
        Assert.Equal(1f, content.localScale.X, 1);
    }

    [Fact]
    public void A_steady_skeleton_frame_allocates_nothing()
    {
        var renderer = new RecordingRenderer();
        using var game = new TestGame(() =>
        {
            var canvas = UiBuilder.Canvas();
            for (int i = 0; i < 10; i++)
            {
                var g = UiBuilder.Box(canvas, "w" + i, new Vector2(i * 20, 0), new Vector2(200, 100)).AddComponent<SkeletonGraphic>();
                g.skeletonData = Widget();
                g.startingAnimation = "idle";
                g.startingLoop = true;
            }
        });
        game.Platform.Renderer = renderer;
        game.Start();
        // Two full loops of "idle" as a warm-up, so that one-time work such as compiling methods
        // and growing buffers is over before counting starts.
        game.Frames(120);
        // Ten widgets draw one sprite each, so room for 64 rules out growth of the recorder's own
        // list as a source of allocations. It must be set before the first reading.
        renderer.Sprites.Capacity = 64;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
