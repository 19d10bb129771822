/*
 * Checks how TextWrap.Lines cuts a string into TextLine ranges, using made-up glyph widths so that
 * the sums can be done by hand. Wrap turns the ranges back into strings for the tests that care
 * only about where breaks fall; the others call TextWrap.Lines directly to read Width and Length.
 * The lines come back through a list the caller supplies, as start and length into the original
 * text, so dropped spaces show up as gaps between ranges.
 */
using Desktop.Typography;

namespace Desktop.Tests.Typography;

public class TextWrapTests
{
    /// <summary>Every character 10 units wide, 'W' 20 and 'i' 5: enough to see where lines break.</summary>
    readonly struct FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint) => codepoint switch { 'W' => 20, 'i' => 5, _ => 10 };
    }

    /// <summary>
    /// The ranges are cut from the same text that was measured, so a wrong Start or Length shows up
    /// as a wrong string.
    /// </summary>
    static string[] Wrap(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextWrap.Lines(text, new FixedMetrics(), width, wrap, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A line that exactly fills the box still fits: "W iii" is 20 + 10 + 15 = 45 in a box of 45.
    /// In "WWW iii" a third W would make 60, so the word itself is split after two.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("one two three four", 90f, new[] { "one two", "three", "four" })]
    [InlineData("a  b", 25f, new[] { "a", "b" })]
    [InlineData("first\nsecond line", 200f, new[] { "first", "second line" })]
    [InlineData("first\r\n\nthird", 200f, new[] { "first", "", "third" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("  indented", 200f, new[] { "  indented" })]
    [InlineData("trailing   ", 200f, new[] { "trailing" })]
    [InlineData("abcdefghjk", 35f, new[] { "abc", "def", "ghj", "k" })]
    [InlineData("to abcdefgh", 50f, new[] { "to", "abcde", "fgh" })]
    [InlineData("WWW iii", 45f, new[] { "WW", "W iii" })]
    public void Lines_break_at_spaces_and_split_only_words_wider_than_the_box(string text, float width, string[] expected)
        => Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void Without_wrapping_only_newlines_break()
        => Assert.Equal(new[] { "a very long line indeed", "next" }, Wrap("a very long line indeed\nnext", 30f, wrap: false));

    [Fact]
    public void Widths_leave_out_the_spaces_at_breaks()
    {
        var lines = new List<TextLine>();
        TextWrap.Lines("ab cd ef", new FixedMetrics(), 55f, true, lines);
        // "ab cd" is five advances, 50; adding " ef" would make 80, over 55. The space at the
        // break counts in neither line, so "ef" is 20.
        Assert.Equal(new[] { 50f, 20f }, lines.Select(l => l.Width));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_one_glyph()
    {
        // U+1F600 is two UTF-16 units but one advance.
        var lines = new List<TextLine>();
        TextWrap.Lines("a\U0001F600b", new FixedMetrics(), 100f, true, lines);
        // Three advances of 10 give 30, while Length counts UTF-16 units, 1 + 2 + 1 = 4, as
        // Substring needs.
        Assert.Equal(30f, lines.Single().Width);
        Assert.Equal(4, lines.Single().Length);
    }

    [Fact]
    public void Every_character_lands_on_exactly_one_line_in_order()
    {
        const string text = "The quick brown fox jumps over the lazy dog. Pack my box with five dozen liquor jugs!";
        foreach (var width in new[] { 15f, 40f, 75f, 130f, 400f })
        {
            var lines = new List<TextLine>();
            TextWrap.Lines(text, new FixedMetrics(), width, true, lines);
            var joined = string.Concat(lines.Select(l => text.Substring(l.Start, l.Length)));
            // Breaks drop spaces, so both sides are compared without them; a lost, repeated or
            // reordered letter would still differ.
            Assert.Equal(text.Replace(" ", ""), joined.Replace(" ", ""));
            // The bound never falls below 20, the widest advance in FixedMetrics, because a box of
            // 15 cannot split a single glyph.
            Assert.All(lines, l => Assert.True(l.Width <= Math.Max(width, 20f), $"line of {l.Width} in {width}"));
        }
    }
}
