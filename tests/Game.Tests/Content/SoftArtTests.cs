using Game.Content.Art;

namespace Game.Tests.Content;

/// <summary>Which interface art is made smaller than it is drawn: only soft light, never a 9-slice panel; and which is one colour throughout.</summary>
public sealed class SoftArtTests
{
    [Fact]
    public void Glows_and_beams_are_made_at_half_size_and_nothing_with_a_border_is_scaled()
    {
        var art = ArtCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Assets"));

        Assert.Equal(0.5f, art.RasterScales["ui/found_glow"]);
        Assert.Equal(0.5f, art.RasterScales["ui/light_beam"]);
        // A 9-slice's borders are drawn pixel for pixel from its raster.
        Assert.Empty(art.RasterScales.Keys.Intersect(art.Borders.Keys));
        Assert.All(art.RasterScales.Values, k => Assert.InRange(k, 0.25f, 0.99f));
    }

    [Fact]
    public void The_plain_black_and_white_squares_are_flat_and_flat_art_has_no_border_or_raster_scale()
    {
        var art = ArtCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Assets"));

        Assert.Equal(["ui/black", "ui/white"], art.Flats.Order());
        // A 9-slice's corners differ from its middle; a raster scale means nothing at a fixed raster.
        Assert.Empty(art.Flats.Intersect(art.Borders.Keys));
        Assert.Empty(art.Flats.Intersect(art.RasterScales.Keys));
    }
}
