using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Textured quads and triangles straight into rlgl's batch: consecutive shapes with the same
/// texture go out in one draw call.
/// </summary>
internal static class Quads
{
    /// <summary>A quad by its four screen corners; (u0, t0) is the top-left texel (t down), (u1, t1) the bottom-right.</summary>
    public static void Draw(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float u0, float t0, float u1, float t1, PremultipliedColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, t0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, t1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, t1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, t0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad in screen pixels.</summary>
    public static void Draw(uint texture, float x, float y, float w, float h, float u0, float t0, float u1, float t1, PremultipliedColor c)
        => Draw(texture, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), u0, t0, u1, t1, c);

    /// <summary>
    /// A triangle fan around point 0. Each triangle goes out as a quad with its last corner doubled,
    /// so fans share the quads' draw calls (a mode change would start a new one and, in rlgl, drop
    /// the texture).
    /// </summary>
    public static void Fan(uint texture, ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> tex, PremultipliedColor c)
    {
        if (screen.Length < 3) return;
        Rlgl.CheckRenderBatchLimit(4 * (screen.Length - 2));
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < screen.Length; i++)
        {
            Rlgl.TexCoord2f(tex[0].X, tex[0].Y);
            Rlgl.Vertex2f(screen[0].X, screen[0].Y);
            Rlgl.TexCoord2f(tex[i].X, tex[i].Y);
            Rlgl.Vertex2f(screen[i].X, screen[i].Y);
            Rlgl.TexCoord2f(tex[i + 1].X, tex[i + 1].Y);
            Rlgl.Vertex2f(screen[i + 1].X, screen[i + 1].Y);
            Rlgl.TexCoord2f(tex[i + 1].X, tex[i + 1].Y);
            Rlgl.Vertex2f(screen[i + 1].X, screen[i + 1].Y);
        }
        Rlgl.End();
    }
}
