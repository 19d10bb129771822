using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Draws under an opaque full-screen picture are skipped, so the test of "covers the screen" must
/// never say yes to a draw that lets anything through: a translucent colour, transparent art, a
/// turned or too small quad, a repeating strip.
/// </summary>
public class ScreenCoverTests
{
    const int W = 1280, H = 720;

    static SpriteDraw Draw(Sprite? sprite, float x = 0, float y = 0, float w = W, float h = H, float alpha = 1f, float turn = 0f, Rect uv = default) => new()
    {
        Sprite = sprite,
        // Local units are pixels, y up, the rectangle's bottom-left at (x, y + h) on screen.
        Transform = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(x, y + h),
        Local = new Rect(0, 0, w, h),
        Uv = uv,
        Color = new Color(1, 1, 1, alpha),
        Type = ImageType.Simple,
    };

    public static TheoryData<string, bool> Cases => new()
    {
        { "opaque art over the whole screen", true },
        { "opaque art bigger than the screen", true },
        { "a solid colour over the whole screen", true },
        { "a dim colour over the whole screen", false },
        { "opaque art faded a little", false },
        { "art with transparent corners", false },
        { "opaque art one pixel short", false },
        { "opaque art turned a little", false },
        { "opaque art repeated as a strip", false },
        { "art not yet rasterised", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_draw_that_hides_every_pixel_covers_the_screen(string name, bool covers)
    {
        var store = new FakeTextureStore();
        using var cache = new SvgTextureCache(store);
        var drawer = new SpriteDrawer(cache);
        var blue = TestArt.Sprite(TestArt.SolidBlue, "blue");
        var ellipse = TestArt.Sprite(TestArt.Ellipse, "ellipse");
        cache.BeginFrame(1);
        cache.Get(blue, W, H, repeat: false);
        cache.Get(ellipse, W, H, repeat: false);

        var draw = name switch
        {
            "opaque art over the whole screen" => Draw(blue),
            "opaque art bigger than the screen" => Draw(blue, -100, -60, W + 200, H + 120),
            "a solid colour over the whole screen" => Draw(null),
            "a dim colour over the whole screen" => Draw(null, alpha: 0.6f),
            "opaque art faded a little" => Draw(blue, alpha: 0.98f),
            "art with transparent corners" => Draw(ellipse),
            "opaque art one pixel short" => Draw(blue, w: W - 1),
            "opaque art turned a little" => Draw(blue, -100, -100, W + 200, H + 200, turn: 0.01f),
            "opaque art repeated as a strip" => Draw(blue, uv: new Rect(0, 0, 2, 1)),
            "art not yet rasterised" => Draw(TestArt.Sprite(TestArt.SolidBlue, "fresh")),
            _ => throw new ArgumentException(name),
        };

        Assert.Equal(covers, drawer.CoversScreen(draw, W, H));
    }
}
