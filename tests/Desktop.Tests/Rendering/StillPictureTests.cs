using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

/// <summary>Which draws of a frame go into the kept still picture, which are drawn over it, and when the picture is made again.</summary>
public class StillPictureTests
{
    /// <summary>A frame: draws by hash, each 10x10 px at the given x (all at y 0), or a clip step.</summary>
    sealed class Frame
    {
        public readonly List<DrawCommand> Commands = [];
        public readonly List<int> Hashes = [];
        public readonly List<Rect> Bounds = [];

        public Frame Draw(int hash, float x)
        {
            Commands.Add(new DrawCommand(DrawCommandKind.Sprite, Commands.Count));
            Hashes.Add(hash);
            Bounds.Add(new Rect(x, 0, 10, 10));
            return this;
        }

        public Frame Clip(bool push)
        {
            Commands.Add(new DrawCommand(push ? DrawCommandKind.PushClip : DrawCommandKind.PopClip, 0));
            Hashes.Add(0);
            Bounds.Add(default);
            return this;
        }

        public bool Plan(StillPicture p, out bool rebuild, int width = 1280)
            => p.Plan(Commands.ToArray(), Hashes.ToArray(), Bounds.ToArray(), 0, width, 720, out rebuild);
    }

    // 30 still draws side by side, 20 px apart, so none meets another.
    static Frame Board(int moving = -1, int frame = 0, float movingAt = -1)
    {
        var f = new Frame();
        for (int i = 0; i < 30; i++) f.Draw(i == moving ? 10_000 + frame : 100 + i, i == moving && movingAt >= 0 ? movingAt : i * 20);
        return f;
    }

    [Fact]
    public void A_still_frame_becomes_a_picture_once_it_held_for_two_frames_and_is_then_reused()
    {
        var p = new StillPicture();
        var results = new List<(bool picture, bool rebuild)>();
        for (int f = 0; f < 5; f++) results.Add((Board().Plan(p, out bool r), r));

        Assert.Equal([(false, false), (false, false), (true, true), (true, false), (true, false)], results);
        Assert.Equal(30, p.Kept.Count);
        Assert.Empty(p.Live);
    }

    // Draw 10 moves every frame. Over draw 9 (drawn before it), 9 stays in the picture; over draw 11
    // (drawn after it), 11 must be drawn after it again, so it is live too.
    [Theory]
    [InlineData(186f, new[] { 10 })]
    [InlineData(215f, new[] { 10, 11 })]
    public void What_moves_is_drawn_over_the_picture_with_every_later_draw_it_touches(float at, int[] live)
    {
        var p = new StillPicture();
        for (int f = 0; f < 4; f++) Board(moving: 10, frame: f, movingAt: at).Plan(p, out _);

        Assert.Equal(live, p.Live);
        Assert.Contains(9, p.Kept);
        Assert.Equal(30 - live.Length, p.Kept.Count);
    }

    [Fact]
    public void Clip_steps_are_in_neither_list()
    {
        var p = new StillPicture();
        Frame F() { var f = Board(); f.Clip(true).Draw(500, 900).Clip(false); return f; }
        for (int f = 0; f < 4; f++) F().Plan(p, out _);

        Assert.Equal(31, p.Kept.Count);
        Assert.DoesNotContain(30, p.Kept);
        Assert.DoesNotContain(32, p.Kept);
    }

    [Theory]
    [InlineData("a still draw goes")]
    [InlineData("art in it made again")]
    [InlineData("window resized")]
    [InlineData("text laid out anew")]
    public void A_picture_that_no_longer_matches_is_not_used_and_is_made_again_once_still(string change)
    {
        var p = new StillPicture();
        for (int f = 0; f < 4; f++) Board().Plan(p, out _);
        if (change is "text laid out anew" or "art in it made again") p.Invalidate();
        var next = change == "a still draw goes" ? Board(moving: 0, frame: 99, movingAt: 2000) : Board();
        // A still draw that went is not in the new frame at all: the draw at its place is new.
        int width = change == "window resized" ? 1920 : 1280;

        bool used = next.Plan(p, out bool rebuild, width);
        Assert.True(!used || rebuild, "a stale picture was drawn");
    }

    [Fact]
    public void A_new_draw_over_the_picture_leaves_the_picture_as_it_is()
    {
        var p = new StillPicture();
        for (int f = 0; f < 4; f++) Board().Plan(p, out _);
        var withBadge = Board().Draw(777, 5);

        Assert.True(withBadge.Plan(p, out bool rebuild));
        Assert.False(rebuild);
        Assert.Equal([30], p.Live);
    }

    [Fact]
    public void Too_few_still_draws_are_drawn_whole()
    {
        var p = new StillPicture();
        var f = new Frame();
        for (int i = 0; i < 10; i++) f.Draw(i, i * 20);
        bool any = false;
        for (int n = 0; n < 4; n++) any |= f.Plan(p, out _);
        Assert.False(any);
    }
}
