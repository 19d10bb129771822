namespace Desktop.Typography;

/// <summary>
/// Best fit: the biggest size, from a label's own down to its minimum, at which its text fits the
/// rectangle without splitting a word. Other sizes are judged with the label's own size's advances,
/// scaled; as a baked size keeps whole-pixel advances, a glyph of another size may be up to one
/// pixel of the label's size (scaled) wider than that, so the judgement counts it that wide.
/// Otherwise a text judged to fit could still run past its rectangle when drawn.
/// </summary>
public static class TextFit
{
    /// <summary>
    /// The pixel size to draw at. <paramref name="baseMetrics"/> are the advances at
    /// <paramref name="basePixels"/> (the label's own size on screen); <paramref name="layoutScale"/>
    /// turns the label's sizes into pixels.
    /// </summary>
    public static int Pixels<TMetrics>(string text, in TMetrics baseMetrics, int basePixels, int fontSize, int minSize, float layoutScale,
        float wPx, float hPx, float lineSpacing, bool wrap, List<TextLine> lines) where TMetrics : IGlyphMetrics
    {
        int pixels = basePixels;
        for (int size = fontSize; size >= minSize; size--)
        {
            pixels = Math.Max(1, (int)MathF.Round(size * layoutScale));
            var metrics = new ScaledMetrics<TMetrics>(baseMetrics, pixels / (float)basePixels, pixels == basePixels ? 0f : 1f);
            TextWrap.Lines(text, metrics, wPx, wrap, lines);
            if (Fits(text, lines, pixels, wPx, hPx, lineSpacing)) break;
        }
        return pixels;
    }

    /// <summary>True when the laid-out lines fit the width and height and no word is split between lines.</summary>
    public static bool Fits(string text, List<TextLine> lines, int pixels, float wPx, float hPx, float lineSpacing)
    {
        float height = (lines.Count - 1) * MathF.Round(pixels * TextRenderer.LineHeight * lineSpacing) + pixels * TextRenderer.LineHeight;
        if (height > hPx + 0.5f) return false;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (l.Width > wPx + 0.5f) return false;
            // A word split across lines means the size is still too big for it.
            int end = l.Start + l.Length;
            if (i + 1 < lines.Count && end < text.Length && lines[i + 1].Start == end && text[end] is not (' ' or '\n' or '\r'))
                return false;
        }
        return true;
    }

    readonly struct ScaledMetrics<TMetrics>(TMetrics inner, float scale, float slack) : IGlyphMetrics where TMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint) => (inner.Advance(codepoint) + slack) * scale;
    }
}
