using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.Rendering;

namespace Desktop.Typography;

/// <summary>
/// Draws labels glyph by glyph from baked atlases. Each label is laid out once per distinct
/// (text, size, rectangle, settings) and kept, so a steady frame only emits quads. Unrotated
/// labels land on whole pixels at the size they were baked, which keeps them crisp.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    /// <summary>Line box height as a multiple of the pixel size (DejaVu Sans: ascent + descent ≈ 1.164 em).</summary>
    public const float LineHeight = 1.17f;
    const int SweepEvery = 300;

    readonly FontCache fonts;
    readonly Dictionary<TextKey, TextBlock> blocks = new();
    readonly List<TextLine> lines = new();
    // Sized up front: the sweeps run mid-game and should not grow lists then.
    readonly List<TextKey> sweepScratch = new(64);
    // Layouts swept out are laid out anew for the next text (a countdown makes one a second): their
    // arrays are kept, so a text that changes now and then allocates nothing once the game has run a while.
    readonly Stack<TextBlock> spare = new();
    const int MaxSpare = 64;
    int frame;

    public TextRenderer(FontCache fonts) => this.fonts = fonts;

    /// <summary>Texts laid out anew since the renderer was made (a steady frame lays out none).</summary>
    public int BlocksMade { get; private set; }

    public void BeginFrame(int frameIndex)
    {
        frame = frameIndex;
        fonts.BeginFrame(frameIndex);
        if (frameIndex % SweepEvery == 0) Sweep();
    }

    /// <summary>
    /// Lays the text out (or finds its layout) and marks its font as in use, without drawing it;
    /// <paramref name="changed"/> tells that the layout was made or redone, so it now looks different.
    /// A still picture holding the text calls this every frame, as drawing it would.
    /// </summary>
    public TextBlock? Prepare(in TextDraw d, out bool changed)
    {
        changed = false;
        if (string.IsNullOrEmpty(d.Text) || d.FontSize <= 0 || d.Color.a <= 0 && !d.HasOutline) return null;
        var m = d.Transform;
        float scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // Below two pixels nothing is readable (and NaN matrices stop here too).
        if (!(scaleY * d.FontSize >= 2f)) return null;
        int basePixels = Math.Min(FontCache.MaxPixels * 4, (int)MathF.Round(d.FontSize * scaleY));
        var key = new TextKey(d.Text, d.FontSize, d.Style, d.Local.width, d.Local.height, d.Wrap, d.LineSpacing,
            d.BestFit, d.MinSize, d.Alignment, basePixels);
        if (!blocks.TryGetValue(key, out var block))
        {
            block = spare.Count > 0 ? spare.Pop() : new TextBlock();
            Build(block, key);
            blocks.Add(key, block);
            BlocksMade++;
            changed = true;
        }
        else if (block.Font.IsDisposed)
        {
            Build(block, key);
            changed = true;
        }
        else if (!block.ExactFont)
        {
            // Drawn with a stand-in size: switch as soon as a better one is baked.
            var font = fonts.Get(key.Style, block.Pixels, out float gs);
            if (!ReferenceEquals(font, block.Font) || gs != block.GlyphScale)
            {
                Build(block, key);
                changed = true;
            }
        }
        if (block.FontVersion != block.Font.Version)
        {
            block.Refresh();
            changed = true;
        }
        block.LastUsedFrame = frame;
        fonts.Touch(block.Font);

        return block;
    }

    /// <summary>The screen rectangle (pixels) the text's glyphs and outline cover; empty when it draws nothing.</summary>
    public Rect ScreenBounds(in TextDraw d)
    {
        if (Prepare(d, out _) is not { } block || block.Count == 0) return default;
        var font = block.Font;
        int pad = font.GlyphPadding;
        float gs = block.GlyphScale;
        // Glyph boxes in layout pixels from the rectangle's top-left corner, y down, as they are drawn.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < block.Count; i++)
        {
            int gi = block.Glyphs[i];
            ref var glyph = ref font.Glyph(gi);
            var rec = font.Rec(gi);
            float gx = block.X[i] + (glyph.OffsetX - pad) * gs, gy = block.Y[i] + (glyph.OffsetY - pad) * gs;
            x0 = MathF.Min(x0, gx);
            y0 = MathF.Min(y0, gy);
            x1 = MathF.Max(x1, gx + (rec.Width + 2 * pad) * gs);
            y1 = MathF.Max(y1, gy + (rec.Height + 2 * pad) * gs);
        }
        float k = 1f / block.LayoutScale;
        // Whole-pixel rounding of the pen and the outline's offsets reach a little further.
        float grow = (d.HasOutline ? MathF.Max(MathF.Abs(d.OutlineDistance.X), MathF.Abs(d.OutlineDistance.Y)) : 0f) + 2f * k;
        float lx0 = d.Local.xMin + x0 * k - grow, lx1 = d.Local.xMin + x1 * k + grow;
        float ly0 = d.Local.yMax - y1 * k - grow, ly1 = d.Local.yMax - y0 * k + grow;
        var m = d.Transform;
        return Rendering.SpriteDrawer.Corners(Vector2.Transform(new Vector2(lx0, ly0), m), Vector2.Transform(new Vector2(lx1, ly0), m),
            Vector2.Transform(new Vector2(lx1, ly1), m), Vector2.Transform(new Vector2(lx0, ly1), m));
    }

    public void Draw(in TextDraw d)
    {
        if (Prepare(d, out _) is not { } block) return;

        if (d.HasOutline && d.OutlineColor.a > 0)
        {
            var oc = PremultipliedColor.From(d.OutlineColor);
            var o = d.OutlineDistance;
            Emit(block, d, oc, new Vector2(o.X, o.Y));
            Emit(block, d, oc, new Vector2(o.X, -o.Y));
            Emit(block, d, oc, new Vector2(-o.X, o.Y));
            Emit(block, d, oc, new Vector2(-o.X, -o.Y));
        }
        var c = PremultipliedColor.From(d.Color);
        if (!c.IsInvisible) Emit(block, d, c, Vector2.Zero);
    }

    /// <summary>Width and height in local units of one line at <paramref name="fontSize"/> (local unit = pixel).</summary>
    public Vector2 Measure(string text, int fontSize, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return new Vector2(0, Math.Max(0, fontSize) * LineHeight);
        var font = fonts.Get(style, fontSize, out float gs);
        EnsureGlyphs(font, text);
        float w = TextWrap.Measure(text, 0, text.Length, new GlyphMetrics(font, gs));
        return new Vector2(w, fontSize * LineHeight);
    }

    /// <summary>Texts laid out (new or again) so far: a change in what the same draws look like.</summary>
    public int Layouts { get; private set; }

    void Build(TextBlock block, in TextKey key)
    {
        Layouts++;
        block.Version++;
        float layoutScale = key.BasePixels / (float)key.FontSize;
        float wPx = key.Width * layoutScale, hPx = key.Height * layoutScale;
        int pixels = key.BasePixels;
        if (key.BestFit && key.MinSize < key.FontSize) pixels = FitPixels(key, layoutScale, wPx, hPx);

        var font = fonts.Get(key.Style, pixels, out float gs);
        EnsureGlyphs(font, key.Text);
        TextWrap.Lines(key.Text, new GlyphMetrics(font, gs), wPx, key.Wrap, lines);

        float lineAdvance = MathF.Round(pixels * LineHeight * key.LineSpacing);
        float contentH = (lines.Count - 1) * lineAdvance + pixels * LineHeight;
        float y0 = MathF.Round(key.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (hPx - contentH) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => hPx - contentH,
            _ => 0f,
        });

        block.Reserve(key.Text.Length);
        int n = 0;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = MathF.Round(key.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (wPx - line.Width) * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => wPx - line.Width,
                _ => 0f,
            });
            float y = y0 + li * lineAdvance;
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end;)
            {
                System.Text.Rune.DecodeFromUtf16(key.Text.AsSpan(i, end - i), out var rune, out int units);
                i += units;
                int cp = rune.Value;
                int gi = font.IndexOf(cp);
                var rec = font.Rec(gi);
                if (rec.Width > 0 && rec.Height > 0 && cp != ' ')
                {
                    block.Codepoints[n] = cp;
                    block.Glyphs[n] = gi;
                    block.X[n] = x;
                    block.Y[n] = y;
                    n++;
                }
                x += font.Advance(cp) * gs;
            }
        }
        block.Count = n;
        block.Font = font;
        block.FontVersion = font.Version;
        block.GlyphScale = gs;
        block.Pixels = pixels;
        block.ExactFont = font.PixelSize == FontCache.BakedSize(pixels) && !font.IsBuiltIn;
        block.LayoutScale = layoutScale;
    }

    /// <summary>Best fit: the biggest size from the label's own down to its minimum at which the text fits the rectangle.</summary>
    int FitPixels(in TextKey key, float layoutScale, float wPx, float hPx)
    {
        var font = fonts.Get(key.Style, key.BasePixels, out float baseScale);
        EnsureGlyphs(font, key.Text);
        return TextFit.Pixels(key.Text, new GlyphMetrics(font, baseScale), key.BasePixels, key.FontSize, key.MinSize, layoutScale,
            wPx, hPx, key.LineSpacing, key.Wrap, lines);
    }

    void EnsureGlyphs(IBakedFont font, string text)
    {
        if (font.IsBuiltIn) return;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32 || font.Has(cp)) continue;
            fonts.Remember(cp);
            font.Request(cp);
        }
        if (font.NeedsRebake) font.Rebake();
    }

    static void Emit(TextBlock block, in TextDraw d, PremultipliedColor color, Vector2 offset)
    {
        var m = d.Transform;
        var font = block.Font;
        var tex = font.Texture;
        if (tex.Id == 0 || block.Count == 0) return;
        float invW = 1f / tex.Width, invH = 1f / tex.Height;
        int pad = font.GlyphPadding;
        float gs = block.GlyphScale;
        var topLeft = new Vector2(d.Local.xMin + offset.X, d.Local.yMax + offset.Y);
        bool aligned = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0 && m.M22 < 0
            && MathF.Abs(m.M11 + m.M22) <= 1e-3f * -m.M22;
        if (aligned)
        {
            // Whole pixels from a whole-pixel origin: the atlas maps texel to pixel.
            float r = -m.M22 / block.LayoutScale;
            var o = Vector2.Transform(topLeft, m);
            o = new Vector2(MathF.Round(o.X), MathF.Round(o.Y));
            float g = gs * r;
            for (int i = 0; i < block.Count; i++)
            {
                int gi = block.Glyphs[i];
                ref var glyph = ref font.Glyph(gi);
                var rec = font.Rec(gi);
                float x = o.X + MathF.Round(block.X[i] * r) + (glyph.OffsetX - pad) * g;
                float y = o.Y + MathF.Round(block.Y[i] * r) + (glyph.OffsetY - pad) * g;
                Quads.Draw(tex.Id, x, y, (rec.Width + 2 * pad) * g, (rec.Height + 2 * pad) * g,
                    (rec.X - pad) * invW, (rec.Y - pad) * invH, (rec.X + rec.Width + pad) * invW, (rec.Y + rec.Height + pad) * invH, color);
            }
            return;
        }
        float k = 1f / block.LayoutScale;
        for (int i = 0; i < block.Count; i++)
        {
            int gi = block.Glyphs[i];
            ref var glyph = ref font.Glyph(gi);
            var rec = font.Rec(gi);
            float lx = topLeft.X + (block.X[i] + (glyph.OffsetX - pad) * gs) * k;
            float ly = topLeft.Y - (block.Y[i] + (glyph.OffsetY - pad) * gs) * k;
            float lw = (rec.Width + 2 * pad) * gs * k, lh = (rec.Height + 2 * pad) * gs * k;
            Quads.Draw(tex.Id,
                Vector2.Transform(new Vector2(lx, ly), m), Vector2.Transform(new Vector2(lx, ly - lh), m),
                Vector2.Transform(new Vector2(lx + lw, ly - lh), m), Vector2.Transform(new Vector2(lx + lw, ly), m),
                (rec.X - pad) * invW, (rec.Y - pad) * invH, (rec.X + rec.Width + pad) * invW, (rec.Y + rec.Height + pad) * invH, color);
        }
    }

    void Sweep()
    {
        sweepScratch.Clear();
        foreach (var (key, block) in blocks)
            if (frame - block.LastUsedFrame > SweepEvery) sweepScratch.Add(key);
        foreach (var key in sweepScratch)
        {
            if (blocks.Remove(key, out var block) && spare.Count < MaxSpare) spare.Push(block);
        }
        sweepScratch.Clear();
    }

    public void Dispose()
    {
        blocks.Clear();
        fonts.Dispose();
    }
}
