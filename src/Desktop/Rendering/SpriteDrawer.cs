using System.Numerics;
using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Turns sprite draws into textured quads: simple, 9-sliced, tiled, filled (linear or radial), plain
/// colour when there is no sprite. Corners are transformed here, so rotation and scale cost nothing
/// extra and every quad joins rlgl's batch.
/// </summary>
internal sealed class SpriteDrawer
{
    readonly SvgTextureCache textures;
    readonly SliceQuad[] slices = new SliceQuad[9];
    readonly Vector2[] fanUnit = new Vector2[FillGeometry.MaxRadialPoints];
    readonly Vector2[] fanScreen = new Vector2[FillGeometry.MaxRadialPoints];
    readonly Vector2[] fanTex = new Vector2[FillGeometry.MaxRadialPoints];
    uint whiteTexture;

    public SpriteDrawer(SvgTextureCache textures) => this.textures = textures;

    /// <summary>Tells the texture cache what this draw will need, so a frame's missing art is made in one parallel pass.</summary>
    public void Prepare(in SpriteDraw d)
    {
        if (Need(d, out var sprite, out float w, out float h, out bool repeat)) textures.Request(sprite, w, h, repeat);
    }

    /// <summary>Tells the texture cache what this draw, faded out now, will need once it shows: it is made in a frame with time to spare.</summary>
    public void PrepareSoon(in SpriteDraw d)
    {
        var shown = d;
        shown.Color = d.Color with { a = 1f };
        if (Need(shown, out var sprite, out float w, out float h, out bool repeat)) textures.RequestSoon(sprite, w, h, repeat);
    }

    public void Draw(in SpriteDraw d)
    {
        var color = PremultipliedColor.From(d.Color);
        if (color.IsInvisible) return;
        var local = d.Local;
        if (!(MathF.Abs(local.width) > 0 && MathF.Abs(local.height) > 0)) return;
        var uv = UvOf(d);
        if (d.Sprite is null)
        {
            if (whiteTexture == 0) whiteTexture = Rlgl.GetTextureIdDefault();
            DrawShape(whiteTexture, d, local, Rect.unit, color, snap: d.Type == ImageType.Simple);
            return;
        }
        if (!Need(d, out var sprite, out float w, out float h, out bool repeat)) return;
        var tex = textures.Get(sprite, w, h, repeat);
        switch (d.Type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(tex.Id, d, sprite, color);
                return;
            case ImageType.Tiled:
                var tile = sprite.size * BorderScaleOf(d);
                var tiles = new Rect(0, 0, MathF.Abs(local.width) / tile.X, MathF.Abs(local.height) / tile.Y);
                Emit(tex.Id, d.Transform, local, tiles, d.FlipX, d.FlipY, color, snap: false);
                return;
        }
        DrawShape(tex.Id, d, local, uv, color, snap: d.Type == ImageType.Simple && !repeat);
    }

    /// <summary>
    /// The picture size in pixels a draw needs (the whole picture, whatever part of it shows) and
    /// whether it repeats. False when nothing would be drawn.
    /// </summary>
    static bool Need(in SpriteDraw d, out Sprite sprite, out float width, out float height, out bool repeat)
    {
        sprite = d.Sprite!;
        width = height = 0;
        repeat = false;
        if (d.Sprite is null || d.Color.a <= 0) return false;
        var m = d.Transform;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (!(sx > 0 && sy > 0) || !(MathF.Abs(d.Local.width) > 0 && MathF.Abs(d.Local.height) > 0)) return false;
        float bs = BorderScaleOf(d);
        switch (d.Type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                // Rasterise at the scale the borders are drawn at, so the corners are pixel-exact.
                width = sprite.size.X * bs * sx;
                height = sprite.size.Y * bs * sy;
                return true;
            case ImageType.Tiled:
                width = sprite.size.X * bs * sx;
                height = sprite.size.Y * bs * sy;
                repeat = true;
                return width > 0 && height > 0;
        }
        var uv = UvOf(d);
        repeat = uv.xMin < 0 || uv.yMin < 0 || uv.xMax > 1 || uv.yMax > 1;
        width = MathF.Abs(d.Local.width) * sx / MathF.Max(1e-4f, MathF.Abs(uv.width));
        height = MathF.Abs(d.Local.height) * sy / MathF.Max(1e-4f, MathF.Abs(uv.height));
        return true;
    }

    /// <summary>
    /// Whether the draw paints every pixel of a <paramref name="width"/>×<paramref name="height"/>
    /// screen with no transparency, so nothing drawn before it can show.
    /// </summary>
    public bool CoversScreen(in SpriteDraw d, int width, int height)
    {
        if (d.Type != ImageType.Simple || PremultipliedColor.From(d.Color).A != 255) return false;
        var m = d.Transform;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var uv = UvOf(d);
        if (uv.xMin < 0 || uv.yMin < 0 || uv.xMax > 1 || uv.yMax > 1) return false;
        if (d.Sprite is { } sprite && !textures.IsOpaque(sprite)) return false;
        var a = Vector2.Transform(new Vector2(d.Local.xMin, d.Local.yMin), m);
        var b = Vector2.Transform(new Vector2(d.Local.xMax, d.Local.yMax), m);
        const float Edge = 0.01f;
        return MathF.Min(a.X, b.X) <= Edge && MathF.Min(a.Y, b.Y) <= Edge
            && MathF.Max(a.X, b.X) >= width - Edge && MathF.Max(a.Y, b.Y) >= height - Edge;
    }

    /// <summary>
    /// The screen rectangle (pixels) in which this draw leaves no pixel of what lies under it: an
    /// unturned, unfaded draw of opaque art (all of it, or a 9-slice's centre and as much of its
    /// borders as is opaque in the raster drawn), kept clear of its edges where filtering blends.
    /// False when there is none.
    /// </summary>
    public bool HidesUnder(in SpriteDraw d, out Rect hidden)
    {
        hidden = default;
        if (d.Sprite is not { } sprite || PremultipliedColor.From(d.Color).A != 255) return false;
        var m = d.Transform;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var local = d.Local;
        // Pixels kept clear of the edges, where filtering blends in what lies beyond.
        float edge = 2f;
        switch (d.Type)
        {
            case ImageType.Simple:
                var uv = UvOf(d);
                if (uv.xMin < 0 || uv.yMin < 0 || uv.xMax > 1 || uv.yMax > 1 || !textures.IsOpaque(sprite)) return false;
                break;
            case ImageType.Sliced when sprite.HasBorder:
                if (!(local.width > 0 && local.height > 0) || !Need(d, out _, out float needW, out float needH, out bool repeat)) return false;
                float inset = textures.OpaqueInset(sprite, needW, needH, repeat, out int rasterW, out _);
                if (inset < 0f) return false;
                // Filtering reaches a texel or so past the opaque part: a raster smaller than the art is drawn needs more room.
                edge = Math.Max(edge, 1.5f * needW / Math.Max(1, rasterW));
                var b = sprite.border * BorderScaleOf(d);
                float w = local.width, h = local.height;
                // Borders wider than the rectangle shrink (see NineSlice): then there is no centre worth it.
                if (b.X + b.Z >= w || b.Y + b.W >= h) return false;
                b *= inset;
                local = Rect.MinMax(local.xMin + b.X, local.yMin + b.Y, local.xMin + w - b.Z, local.yMin + h - b.W);
                break;
            default:
                return false;
        }
        var p = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var q = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        float x0 = MathF.Min(p.X, q.X) + edge, x1 = MathF.Max(p.X, q.X) - edge;
        float y0 = MathF.Min(p.Y, q.Y) + edge, y1 = MathF.Max(p.Y, q.Y) - edge;
        if (!(x1 > x0 && y1 > y0)) return false;
        hidden = Rect.MinMax(x0, y0, x1, y1);
        return true;
    }

    /// <summary>The screen rectangle (pixels) the quad's corners span.</summary>
    public static Rect ScreenBounds(in SpriteDraw d)
    {
        var m = d.Transform;
        var l = d.Local;
        return Corners(Vector2.Transform(new Vector2(l.xMin, l.yMin), m), Vector2.Transform(new Vector2(l.xMax, l.yMin), m),
            Vector2.Transform(new Vector2(l.xMax, l.yMax), m), Vector2.Transform(new Vector2(l.xMin, l.yMax), m));
    }

    public static Rect Corners(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        float x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        // NaN corners (a degenerate transform) give a rectangle that meets everything.
        if (!(x0 <= x1 && y0 <= y1)) return Rect.MinMax(-1e9f, -1e9f, 1e9f, 1e9f);
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static Rect UvOf(in SpriteDraw d) => d.Uv.width == 0 && d.Uv.height == 0 ? Rect.unit : d.Uv;

    static float BorderScaleOf(in SpriteDraw d) => d.BorderScale > 0 ? d.BorderScale : 1f;

    /// <summary>A simple or filled shape of one texture.</summary>
    void DrawShape(uint tex, in SpriteDraw d, Rect local, Rect uv, PremultipliedColor color, bool snap)
    {
        if (d.Type == ImageType.Filled)
        {
            if (d.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(tex, d, local, uv, color);
                return;
            }
            var part = FillGeometry.Linear(local, uv, d.FillMethod, d.FillOrigin, d.FillAmount);
            if (part.Local.width <= 0 || part.Local.height <= 0) return;
            Emit(tex, d.Transform, part.Local, part.Uv, d.FlipX, d.FlipY, color, snap: false);
            return;
        }
        Emit(tex, d.Transform, local, uv, d.FlipX, d.FlipY, color, snap);
    }

    void DrawSliced(uint tex, in SpriteDraw d, Sprite sprite, PremultipliedColor color)
    {
        var b = sprite.border;
        var size = sprite.size;
        var uvBorder = new Vector4(b.X / size.X, b.Y / size.Y, b.Z / size.X, b.W / size.Y);
        int n = NineSlice.Build(d.Local, b * BorderScaleOf(d), uvBorder, slices);
        for (int i = 0; i < n; i++)
            Emit(tex, d.Transform, slices[i].Local, slices[i].Uv, false, false, color, snap: false);
    }

    void DrawRadial(uint tex, in SpriteDraw d, Rect local, Rect uv, PremultipliedColor color)
    {
        int n = FillGeometry.Radial(d.FillAmount, d.FillOrigin, d.FillClockwise, fanUnit);
        if (n < 3) return;
        var m = d.Transform;
        for (int i = 0; i < n; i++)
        {
            var p = fanUnit[i];
            fanScreen[i] = Vector2.Transform(new Vector2(local.xMin + p.X * local.width, local.yMin + p.Y * local.height), m);
            float u = uv.xMin + p.X * uv.width, v = uv.yMin + p.Y * uv.height;
            if (d.FlipX) u = 1f - u;
            if (d.FlipY) v = 1f - v;
            fanTex[i] = new Vector2(u, 1f - v);
        }
        Quads.Fan(tex, fanScreen.AsSpan(0, n), fanTex.AsSpan(0, n), color);
    }

    /// <summary>A local rectangle with its part of the picture (uv y up) through the matrix.</summary>
    static void Emit(uint tex, in Matrix3x2 m, Rect local, Rect uv, bool flipX, bool flipY, PremultipliedColor color, bool snap)
    {
        var tl = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var bl = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var br = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var tr = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        if (snap && MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f)
        {
            // Unrotated pictures start on a whole pixel, so a raster drawn at its own size stays sharp.
            var shift = new Vector2(MathF.Round(tl.X) - tl.X, MathF.Round(tl.Y) - tl.Y);
            tl += shift;
            bl += shift;
            br += shift;
            tr += shift;
        }
        float u0 = uv.xMin, u1 = uv.xMax;
        float t0 = 1f - uv.yMax, t1 = 1f - uv.yMin;
        if (flipX)
        {
            u0 = 1f - u0;
            u1 = 1f - u1;
        }
        if (flipY)
        {
            t0 = 1f - t0;
            t1 = 1f - t1;
        }
        Quads.Draw(tex, tl, bl, br, tr, u0, t0, u1, t1, color);
    }
}
