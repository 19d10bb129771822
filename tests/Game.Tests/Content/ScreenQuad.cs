/*
 * Maps a UI object's layout rectangle through the host's current camera view into window pixels.
 * Of keeps the four corners separately so that rotation survives, and the properties work from
 * those corners alone.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;
using Rect = Engine.Rect;

namespace Game.Tests.Content;

/// <summary>Where a UI element is drawn, in window pixels (y down): its four corners, turned with it.</summary>
public readonly record struct ScreenQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public static ScreenQuad Of(GameHost host, GameObject go)
    {
        host.MakeCurrent();
        var view = host.Cameras.View(host.Screen);
        if (!UILayout.TryGetFrame(go.transform, view, out var toScreen, out var r))
            throw new InvalidOperationException($"{go.name} is not under a canvas");
        // The corners go round the rectangle in order, so A to B and B to C are neighbouring
        // sides, as Side relies on.
        return new ScreenQuad(
            Vector2.Transform(new Vector2(r.xMin, r.yMin), toScreen),
            Vector2.Transform(new Vector2(r.xMax, r.yMin), toScreen),
            Vector2.Transform(new Vector2(r.xMax, r.yMax), toScreen),
            Vector2.Transform(new Vector2(r.xMin, r.yMax), toScreen));
    }

    public Vector2 Centre => (A + B + C + D) / 4;

    /// <summary>The shorter side: an item's size as the player sees it.</summary>
    public float Side => MathF.Min(Vector2.Distance(A, B), Vector2.Distance(B, C));

    /// <summary>
    /// The upright box around the corners: a 10 by 10 square turned 45 degrees gets bounds about
    /// 14.1 wide.
    /// </summary>
    public Rect Bounds => Rect.MinMax(
        MathF.Min(MathF.Min(A.X, B.X), MathF.Min(C.X, D.X)), MathF.Min(MathF.Min(A.Y, B.Y), MathF.Min(C.Y, D.Y)),
        MathF.Max(MathF.Max(A.X, B.X), MathF.Max(C.X, D.X)), MathF.Max(MathF.Max(A.Y, B.Y), MathF.Max(C.Y, D.Y)));

    public bool Inside(float width, float height)
    {
        // Touching the window's edge still counts as inside.
        var b = Bounds;
        return b.xMin >= 0 && b.yMin >= 0 && b.xMax <= width && b.yMax <= height;
    }
}
