using Desktop.Rendering;
using Desktop.Tests.Support;
using SkiaSharp;

namespace Desktop.Tests.Rendering;

public class IconRasterTests
{
    // A wide picture keeps its proportions inside the square: centred, with transparent bands above and below.
    [Fact]
    public void Icons_are_square_at_every_theme_size_with_the_art_centred_undistorted()
    {
        var icons = IconRaster.Render(TestArt.Sprite(TestArt.Ellipse), out var problem);
        Assert.Null(problem);
        try
        {
            Assert.Equal([256, 128, 64, 48, 32], icons!.Select(i => i.Width));
            Assert.All(icons!, i => Assert.Equal(i.Width, i.Height));
            foreach (var icon in icons!)
            {
                int s = icon.Width;
                Assert.Equal(255, icon.GetPixel(s / 2, s / 2).Alpha);
                Assert.Equal(SKColors.Red, icon.GetPixel(s / 2, s / 2));
                // The 100x50 ellipse fills rows s/4..3s/4: the rows just outside stay clear.
                Assert.Equal(0, icon.GetPixel(s / 2, s / 4 - 2).Alpha);
                Assert.Equal(0, icon.GetPixel(s / 2, 3 * s / 4 + 1).Alpha);
                Assert.Equal(255, icon.GetPixel(2, s / 2).Alpha);
            }
        }
        finally
        {
            foreach (var icon in icons ?? []) icon.Dispose();
        }
    }

    // Window systems take straight alpha: half-transparent red must stay red, not turn dark red.
    [Fact]
    public void Window_icon_pixels_are_straight_alpha()
    {
        var icons = IconRaster.Render(TestArt.Sprite(TestArt.HalfRed), out _)!;
        try
        {
            var rgba = IconRaster.StraightRgba(icons[^1]);
            Assert.Equal(32 * 32 * 4, rgba.Length);
            int centre = (16 * 32 + 16) * 4;
            Assert.Equal(255, rgba[centre]);
            Assert.Equal(0, rgba[centre + 1]);
            Assert.InRange(rgba[centre + 3], 126, 129);
        }
        finally
        {
            foreach (var icon in icons) icon.Dispose();
        }
    }

    [Fact]
    public void Unreadable_art_gives_no_icons_and_says_why()
    {
        Assert.Null(IconRaster.Render(TestArt.Broken("icon"), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
