using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Walks a UI tree top-down: each node's rectangle and its matrix to screen pixels, computed from
/// the parent's, so drawing and hit tests agree to the pixel.
/// </summary>
internal static class UILayout
{
    /// <summary>The frame of a root canvas.</summary>
    public static void RootFrame(Transform t, in Matrix3x2 worldToPixels, out Matrix3x2 toScreen, out Rect rect)
    {
        var local = t.localMatrix;
        toScreen = local * worldToPixels;
        rect = t is RectTransform rt ? rt.rect : default;
    }

    public static void ChildFrame(Transform t, in Matrix3x2 parentToScreen, Rect parentRect, out Matrix3x2 toScreen, out Rect rect)
    {
        if (t is RectTransform rt)
        {
            var size = rt.SizeIn(parentRect.size);
            var pos = rt.LocalPivotPositionIn(parentRect);
            toScreen = rt.ComposeMatrix(pos) * parentToScreen;
            rect = new Rect(-rt.pivot * size, size);
        }
        else
        {
            toScreen = t.localMatrix * parentToScreen;
            rect = default;
        }
    }

    /// <summary>Screen-pixel bounding box of a local rectangle.</summary>
    public static Rect ScreenBounds(in Matrix3x2 toScreen, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), toScreen);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), toScreen);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), toScreen);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), toScreen);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The matrix to screen pixels and the rectangle of any UI object, computed from its root canvas
    /// down exactly as drawing does. False when the object is not under a canvas.
    /// </summary>
    public static bool TryGetFrame(Transform target, in Engine.Rendering.CameraView view, out Matrix3x2 toScreen, out Rect rect) =>
        TryGetFrame(target, view, out toScreen, out rect, new List<Transform>());

    /// <summary>The same, with a list the caller keeps for the walk (every frame, without allocating).</summary>
    public static bool TryGetFrame(Transform target, in Engine.Rendering.CameraView view, out Matrix3x2 toScreen, out Rect rect, List<Transform> chain)
    {
        chain.Clear();
        for (var t = target; t is not null; t = t.parent) chain.Add(t);
        var root = chain[^1];
        var canvas = root.gameObject.GetComponent<Canvas>();
        if (canvas is null)
        {
            chain.Clear();
            toScreen = default;
            rect = default;
            return false;
        }
        if (canvas.renderMode != RenderMode.WorldSpace) canvas.FitToView(view);
        CanvasFrame(canvas, view.WorldToPixels, out toScreen, out rect);
        for (int i = chain.Count - 2; i >= 0; i--)
            ChildFrame(chain[i], toScreen, rect, out toScreen, out rect);
        chain.Clear();
        return true;
    }

    /// <summary>
    /// The frame of a root canvas: a screen-space one as the camera lays it out, a world-space one
    /// where its transform puts it.
    /// </summary>
    public static void CanvasFrame(Canvas canvas, in Matrix3x2 worldToPixels, out Matrix3x2 toScreen, out Rect rect)
    {
        var t = canvas.transform;
        if (canvas.renderMode == RenderMode.WorldSpace)
        {
            toScreen = t.localToWorldMatrix * worldToPixels;
            rect = t is RectTransform wrt ? wrt.rect : default;
        }
        else RootFrame(t, worldToPixels, out toScreen, out rect);
    }
}
