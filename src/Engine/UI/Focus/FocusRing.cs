using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The focus outline: a rounded gold band between two dark ones, so it reads on pale and on dark
/// art, drawn 9-sliced round the button. It breathes gently, pops in when it moves to a button and
/// pulses out when the button is pressed. One picture a frame.
/// </summary>
public sealed class FocusRing
{
    // Art units; the corners keep this size whatever the button's.
    const float Side = 96, Border = 34;

    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='96' height='96' viewBox='0 0 96 96'>" +
        "<rect x='5' y='5' width='86' height='86' rx='26' fill='none' stroke='#1c1219' stroke-opacity='0.9' stroke-width='10'/>" +
        "<rect x='6.5' y='6.5' width='83' height='83' rx='24.5' fill='none' stroke='#ffd54a' stroke-width='6'/>" +
        "<rect x='10.5' y='10.5' width='75' height='75' rx='20.5' fill='none' stroke='#fff6e0' stroke-opacity='0.85' stroke-width='1.5'/>" +
        "</svg>";

    /// <summary>The ring's picture: 9-sliced, so its corners stay round on any button.</summary>
    public Sprite? sprite;
    public Color color = Color.white;
    /// <summary>Gap between the button's edge and the ring's inner line, in pixels.</summary>
    public float gap = 3f;
    /// <summary>Screen pixels per art unit of the ring's border.</summary>
    public float scale = 0.6f;

    double movedAt = double.NegativeInfinity;
    double pressedAt = double.NegativeInfinity;

    internal void Moved(double now) => movedAt = now;

    internal void Pressed(double now) => pressedAt = now;

    internal void Draw(IRenderer renderer, Rect target, Rect screen, double now)
    {
        sprite ??= new Sprite("focus_ring", null, Svg, new Vector2(Side, Side)) { border = new Vector4(Border, Border, Border, Border) };
        float breathe = 0.5f + 0.5f * MathF.Sin((float)(now * Math.PI * 1.6));
        // Pops in from further out over a fifth of a second; a press sends a short pulse outwards.
        float pop = (float)Math.Clamp((now - movedAt) / 0.2, 0, 1);
        float press = (float)Math.Clamp((now - pressedAt) / 0.25, 0, 1);
        float inset = Border * scale * 0.3f;
        float pad = gap + 2f * breathe + 14f * (1 - pop) * (1 - pop) + 8f * MathF.Sin(press * MathF.PI);
        // Kept inside the window, so a button at its edge (a corner's pause or hint) shows all of its ring.
        var r = Grow(target, pad + inset);
        r = Rect.MinMax(MathF.Max(r.xMin, screen.xMin + 1), MathF.Max(r.yMin, screen.yMin + 1), MathF.Min(r.xMax, screen.xMax - 1), MathF.Min(r.yMax, screen.yMax - 1));
        var d = new SpriteDraw
        {
            Sprite = sprite,
            // Already in screen pixels: the matrix is the identity.
            Transform = Matrix3x2.Identity,
            Local = r,
            Uv = Rect.unit,
            Color = color with { a = color.a * (0.85f + 0.15f * breathe) },
            Type = ImageType.Sliced,
            FillAmount = 1f,
            BorderScale = scale,
        };
        renderer.DrawSprite(d);
    }

    static Rect Grow(Rect r, float by) => Rect.MinMax(r.xMin - by, r.yMin - by, r.xMax + by, r.yMax + by);
}
