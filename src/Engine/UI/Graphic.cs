using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A visible UI element: it draws inside its rectangle and can be the target of a tap.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether taps stop at this element.</summary>
    public bool raycastTarget = true;

    /// <summary>Multiplied into the colour while a button shows its press look.</summary>
    internal Color stateTint = Color.white;

    public new RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The colour to draw with: own colour, press tint and the group's alpha.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = color * stateTint;
        return c with { a = c.a * alpha };
    }

    /// <summary>Draws the element; <paramref name="toScreen"/> maps local units to screen pixels.</summary>
    protected abstract void Draw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha);

    /// <summary>Whether a local point hits the element (the rectangle by default).</summary>
    protected virtual bool HitTest(Vector2 local, Rect rect) => rect.Contains(local);

    internal void CallDraw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha) => Draw(renderer, toScreen, rect, alpha);

    internal bool CallHitTest(Vector2 local, Rect rect) => HitTest(local, rect);
}
