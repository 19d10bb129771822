/*
 * Checks the text form of the font size list, one "style, tab, pixels" line per size, by
 * formatting, parsing and reading it with good, damaged, overlong and missing input.
 */
using Desktop.Typography;
using Engine.Rendering;

namespace Desktop.Tests.Typography;

/// <summary>The first frame's font sizes, kept for the next start: what is written reads back, and a damaged list costs only its bad lines.</summary>
public class FirstFrameFontsTests
{
    [Fact]
    public void The_sizes_a_frame_had_read_back_as_written()
    {
        // Bold comes first and regular 20 twice, yet the text has regular before bold and 20 once.
        var text = FirstFrameFonts.Format([(true, 51), (false, 20), (false, 20), (false, 36)]);

        Assert.Equal("regular\t20\nregular\t36\nbold\t51\n", text);
        Assert.Equal([(FontStyle.Normal, 20), (FontStyle.Normal, 36), (FontStyle.Bold, 51)], FirstFrameFonts.Parse(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("italic\t20")]
    [InlineData("regular\t-3")]
    [InlineData("regular\t3")]
    [InlineData("bold\t100000")]
    [InlineData("bold 20")]
    [InlineData("regular\t20\textra")]
    [InlineData("\0\0\0")]
    public void Unreadable_lines_are_skipped(string line)
    {
        // The good line after the bad one shows that parsing goes on, and its \r\n that a carriage
        // return does no harm.
        var sizes = FirstFrameFonts.Parse(line + "\nbold\t24\r\n");

        Assert.Equal([(FontStyle.Bold, 24)], sizes);
    }

    [Fact]
    public void A_long_list_gives_only_its_first_few_sizes()
    {
        // Forty sizes, 10 to 49: reading and writing each stop at four.
        var text = string.Concat(Enumerable.Range(10, 40).Select(p => $"regular\t{p}\n"));

        Assert.Equal(4, FirstFrameFonts.Parse(text).Count);
        Assert.Equal(4, FirstFrameFonts.Format(Enumerable.Range(10, 40).Select(p => (false, p))).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_missing_list_is_an_empty_one()
    {
        // The new GUID names a folder that does not exist, so the folder is missing as well as the
        // file.
        Assert.Empty(FirstFrameFonts.Read(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "first-fonts.txt")));
        Assert.Empty(FirstFrameFonts.Read(null));
    }
}
