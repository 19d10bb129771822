using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Brings a focused button inside a scroll view into sight: the content glides over a few frames
/// until the button is a margin inside the view's edge, stopping at the content's own edges.
/// Also finds any UI object's frame on screen without allocating.
/// </summary>
internal sealed class FocusScroller
{
    const float Margin = 90f;

    readonly List<Transform> chain = new();
    ScrollRect? gliding;
    Vector2 left;

    public void Stop() => gliding = null;

    /// <summary>Lets go of a scroll view that was destroyed.</summary>
    public void Forget()
    {
        if (gliding is { IsDestroyed: true }) gliding = null;
    }

    /// <summary>Starts gliding the entry's scroll view, if the button lies off its edge.</summary>
    public void BringIntoView(GameHost host, in FocusEntry entry)
    {
        var scroll = entry.Scroll;
        if (scroll is null) return;
        var viewT = scroll.viewport ?? (RectTransform)scroll.transform;
        var view = host.Cameras.View(host.Screen);
        if (!FrameOf(viewT, view, out var toScreen, out var rect) || !Matrix3x2.Invert(toScreen, out var inv)) return;
        var port = UILayout.ScreenBounds(toScreen, rect);
        var r = entry.Screen;
        float margin = MathF.Min(Margin, port.width / 4);
        var shift = Vector2.Zero;
        if (scroll.horizontal)
        {
            if (r.xMin < port.xMin + margin) shift.X = port.xMin + margin - r.xMin;
            else if (r.xMax > port.xMax - margin) shift.X = port.xMax - margin - r.xMax;
        }
        if (scroll.vertical)
        {
            if (r.yMin < port.yMin + margin) shift.Y = port.yMin + margin - r.yMin;
            else if (r.yMax > port.yMax - margin) shift.Y = port.yMax - margin - r.yMax;
        }
        if (shift == Vector2.Zero) return;
        gliding = scroll;
        left = Vector2.TransformNormal(shift, inv);
        scroll.velocity = Vector2.Zero;
    }

    /// <summary>One frame of the glide: a third of the way left.</summary>
    public void Step()
    {
        if (gliding is null) return;
        var step = left.LengthSquared() < 4f ? left : left * 0.3f;
        var moved = gliding.ScrollBy(step);
        left -= step;
        // There, or stopped by the content's edge: done.
        if (left.LengthSquared() < 0.01f || moved.LengthSquared() < 0.0001f) gliding = null;
    }

    /// <summary>The object's matrix to screen pixels and its rectangle, as drawing computes them; false off any canvas.</summary>
    public bool FrameOf(Transform target, in CameraView view, out Matrix3x2 toScreen, out Rect rect) =>
        UILayout.TryGetFrame(target, view, out toScreen, out rect, chain);
}
