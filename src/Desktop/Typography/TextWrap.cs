/*
 * Turns a string into line ranges with their widths, taking character advances from the metrics it
 * is given. Lines cuts the text at newlines and hands each stretch to Paragraph, which walks it
 * word by word and keeps the open line in a LineState. PlaceFirstWord begins a line and splits a
 * word too wide for it. Finished lines go into the caller's list, in text order.
 */
using System.Text;

namespace Desktop.Typography;

/// <summary>
/// Breaks a string into lines: at every '\n', and, when wrapping, before the first word that would
/// pass the width. A word wider than the whole width is split between characters. The spaces where
/// a line breaks belong to neither line; a paragraph's leading spaces are kept.
/// </summary>
public static class TextWrap
{
    public static void Lines<TMetrics>(string text, in TMetrics metrics, float maxWidth, bool wrap, List<TextLine> into)
        where TMetrics : IGlyphMetrics
    {
        into.Clear();
        // A zero, negative or NaN width also turns wrapping off: against infinity the width tests
        // below let words stay on one line.
        if (!wrap || !(maxWidth > 0)) maxWidth = float.PositiveInfinity;
        int start = 0;
        while (true)
        {
            // Searching from the very end finds nothing, so "a\n" gives two lines, the second
            // empty, and "" gives one.
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            int trimmed = end > start && text[end - 1] == '\r' ? end - 1 : end;
            Paragraph(text, start, trimmed, metrics, maxWidth, into);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    static void Paragraph<TMetrics>(string text, int start, int end, in TMetrics metrics, float maxWidth, List<TextLine> into)
        where TMetrics : IGlyphMetrics
    {
        var line = new LineState { Start = start, End = start };
        int i = start;
        while (i < end)
        {
            int spaceStart = i;
            while (i < end && text[i] == ' ') i++;
            // Trailing spaces end the loop before they are measured, so they add nothing to the
            // line's width.
            if (i >= end) break;
            int wordStart = i;
            while (i < end && text[i] != ' ') i++;
            float wordWidth = Measure(text, wordStart, i, metrics);
            if (!line.HasWord)
            {
                PlaceFirstWord(text, ref line, wordStart, i, Measure(text, line.Start, wordStart, metrics), wordWidth, metrics, maxWidth, into);
                continue;
            }
            float gap = Measure(text, spaceStart, wordStart, metrics);
            // With advances of 1 and a width of 10, "aaaa bbbb cc" joins the first two words
            // (4+1+4=9); "cc" would make 12, so it starts the next line at index 10.
            if (line.Width + gap + wordWidth <= maxWidth)
            {
                line.End = i;
                line.Width += gap + wordWidth;
                continue;
            }
            into.Add(new TextLine(line.Start, line.End - line.Start, line.Width));
            line = new LineState { Start = wordStart, End = wordStart };
            PlaceFirstWord(text, ref line, wordStart, i, 0f, wordWidth, metrics, maxWidth, into);
        }
        // An empty or all-space paragraph still yields a zero-length line, so it keeps its height
        // in the layout.
        into.Add(line.HasWord ? new TextLine(line.Start, line.End - line.Start, line.Width) : new TextLine(line.Start, 0, 0f));
    }

    static void PlaceFirstWord<TMetrics>(string text, ref LineState line, int wordStart, int wordEnd, float lead, float wordWidth,
        in TMetrics metrics, float maxWidth, List<TextLine> into) where TMetrics : IGlyphMetrics
    {
        line.HasWord = true;
        line.End = wordEnd;
        if (lead + wordWidth <= maxWidth)
        {
            line.Width = lead + wordWidth;
            return;
        }
        // Too long for any line: split it where it overflows, keeping at least one character a line.
        float width = lead;
        int i = wordStart;
        while (i < wordEnd)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, wordEnd - i), out var rune, out int units);
            float adv = metrics.Advance(rune.Value);
            // Without the second test, a character wider than the limit would close an empty line
            // before it.
            if (width + adv > maxWidth && i > line.Start)
            {
                into.Add(new TextLine(line.Start, i - line.Start, width));
                // The next piece starts exactly where the last ended, which is how TextFit.Fits
                // recognises a split word.
                line.Start = i;
                width = 0;
            }
            width += adv;
            i += units;
        }
        // The last piece stays open, so following words may still join it.
        line.Width = width;
    }

    /// <summary>Width of text[start..end) (line breaks count for nothing).</summary>
    public static float Measure<TMetrics>(string text, int start, int end, in TMetrics metrics) where TMetrics : IGlyphMetrics
    {
        float w = 0;
        int i = start;
        while (i < end)
        {
            char c = text[i];
            if (c == '\r' || c == '\n')
            {
                i++;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int units);
            w += metrics.Advance(rune.Value);
            i += units;
        }
        return w;
    }

    struct LineState
    {
        public int Start;
        public int End;
        public float Width;
        public bool HasWord;
    }
}
