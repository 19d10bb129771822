/*
 * Pins down how ClipStack narrows nested clip rectangles, restores the outer one on Pop, and turns
 * the result into a whole-pixel scissor box.
 */
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_narrow_to_their_intersection_and_pop_back()
    {
        var clips = new ClipStack();
        Assert.Equal(new Rect(0, 0, 100, 100), clips.Push(new Rect(0, 0, 100, 100)));
        Assert.Equal(new Rect(50, 20, 50, 30), clips.Push(new Rect(50, 20, 200, 30)));
        Assert.True(clips.Pop(out var below));
        Assert.Equal(new Rect(0, 0, 100, 100), below);
        // Pop returns true only while a clip remains underneath, so removing the last one gives
        // false, just as popping an empty stack does.
        Assert.False(clips.Pop(out _));
        Assert.Equal(0, clips.Depth);
        Assert.False(clips.Pop(out _));
    }

    [Fact]
    public void Disjoint_clips_show_nothing_and_flipped_rectangles_are_normalised()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 10, 10));
        var inner = clips.Push(new Rect(20, 20, 5, 5));
        Assert.Equal(0f, inner.width * inner.height);
        Assert.Equal((20, 20, 0, 0), ClipStack.ToPixels(inner));

        var flipped = new ClipStack().Push(new Rect(10, 10, -10, -10));
        Assert.Equal(new Rect(0, 0, 10, 10), flipped);
    }

    /// <summary>
    /// Edges round outwards: x runs from 10.4 down to 10 and from 30.2 up to 31, giving width 21.
    /// </summary>
    [Fact]
    public void The_scissor_box_covers_every_partly_clipped_pixel()
        => Assert.Equal((10, 20, 21, 11), ClipStack.ToPixels(Rect.MinMax(10.4f, 20.6f, 30.2f, 30.1f)));
}
