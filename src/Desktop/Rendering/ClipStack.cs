using Engine;

namespace Desktop.Rendering;

/// <summary>Nested clip rectangles (screen pixels, y down): each push narrows to the intersection with the one below.</summary>
public sealed class ClipStack
{
    readonly List<Rect> stack = new();

    public int Depth => stack.Count;

    public Rect Current => stack.Count > 0 ? stack[^1] : default;

    /// <summary>Pushes and returns the clip now in force (empty when the rectangles do not meet).</summary>
    public Rect Push(Rect r)
    {
        var clip = Normalise(r);
        if (stack.Count > 0) clip = Intersect(stack[^1], clip);
        stack.Add(clip);
        return clip;
    }

    /// <summary>Pops; returns false when the stack is now empty (no clip), else the clip below.</summary>
    public bool Pop(out Rect below)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        below = Current;
        return stack.Count > 0;
    }

    public void Clear() => stack.Clear();

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : Rect.MinMax(x0, y0, x1, y1);
    }

    static Rect Normalise(Rect r)
        => Rect.MinMax(Math.Min(r.xMin, r.xMax), Math.Min(r.yMin, r.yMax), Math.Max(r.xMin, r.xMax), Math.Max(r.yMin, r.yMax));

    /// <summary>Whole pixels covering the clip: the scissor box.</summary>
    public static (int x, int y, int width, int height) ToPixels(Rect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
