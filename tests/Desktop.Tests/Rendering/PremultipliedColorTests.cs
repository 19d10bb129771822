/*
 * Checks the conversion of float colours to premultiplied bytes: 0.5 green at 0.5 alpha gives
 * 63.75, rounded to 64, and out-of-range channels are clamped first.
 */
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public class PremultipliedColorTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(1f, 0.5f, 0f, 0.5f, 128, 64, 0, 128)]
    [InlineData(1f, 1f, 1f, 0f, 0, 0, 0, 0)]
    [InlineData(2f, -1f, 1f, 1.5f, 255, 0, 255, 255)]
    public void Channels_are_multiplied_by_alpha_and_clamped(float r, float g, float b, float a, int pr, int pg, int pb, int pa)
    {
        var c = PremultipliedColor.From(new Color(r, g, b, a));
        Assert.Equal((pr, pg, pb, pa), (c.R, c.G, c.B, c.A));
    }
}
