using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A draw under a later opaque one is drawn only around it. The boxes it is cut into must paint every
/// pixel outside the cover exactly once (a translucent glow blended twice would show a seam) and none
/// under it, and only truly opaque, unturned, unfaded art may count as a cover.
/// </summary>
public class CoverCutTests
{
    public static TheoryData<string, Rect, Rect, int> Cuts => new()
    {
        { "a cover in the middle", new Rect(0, 0, 40, 30), new Rect(10, 8, 20, 12), 4 },
        { "a cover over all of it", new Rect(5, 5, 10, 10), new Rect(0, 0, 40, 40), 0 },
        { "a cover elsewhere", new Rect(0, 0, 10, 10), new Rect(20, 20, 5, 5), 1 },
        { "a cover across the top", new Rect(0, 0, 30, 30), new Rect(-5, -5, 40, 12), 1 },
        { "a cover over the left side", new Rect(0, 0, 30, 20), new Rect(-5, 4, 15, 10), 3 },
        { "fractional edges both ways", new Rect(0.4f, 0.6f, 21.3f, 17.2f), new Rect(3.5f, 2.2f, 9.6f, 8.9f), 4 },
        { "a cover thinner than a pixel", new Rect(0, 0, 20, 20), new Rect(5.2f, 0, 0.5f, 20), 1 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_boxes_paint_every_pixel_outside_the_cover_once_and_none_under_it(string name, Rect area, Rect cover, int boxes)
    {
        Span<(int x, int y, int width, int height)> into = stackalloc (int, int, int, int)[4];
        int n = CoveredParts.Uncovered(area, cover, into);
        Assert.True(boxes == n, name);

        var painted = new int[64, 64];
        for (int k = 0; k < n; k++)
            for (int y = into[k].y; y < into[k].y + into[k].height; y++)
                for (int x = into[k].x; x < into[k].x + into[k].width; x++)
                    painted[x + 8, y + 8]++;
        long hidden = 0;
        for (int y = -8; y < 56; y++)
            for (int x = -8; x < 56; x++)
            {
                // A pixel the area touches at all must be painted unless the cover hides all of it.
                bool touched = x + 1 > area.xMin && x < area.xMax && y + 1 > area.yMin && y < area.yMax;
                bool underCover = x >= cover.xMin && x + 1 <= cover.xMax && y >= cover.yMin && y + 1 <= cover.yMax;
                int expected = touched && !underCover ? 1 : 0;
                if (touched && underCover) hidden++;
                Assert.True(expected == painted[x + 8, y + 8], $"{name}: pixel ({x}, {y}) painted {painted[x + 8, y + 8]} times");
            }
        Assert.Equal(hidden, CoveredParts.Hidden(area, cover));
    }

    // 64×64 art with 16-unit borders: a plate inside a 4-unit transparent margin, a rounded plate, and
    // a frame with a window cut through its middle.
    const string Plate =
        "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64' viewBox='0 0 64 64'><rect x='4' y='4' width='56' height='56' fill='#806040'/></svg>";
    const string Rounded =
        "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64' viewBox='0 0 64 64'><rect width='64' height='64' rx='12' fill='#806040'/></svg>";
    const string Frame =
        "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64' viewBox='0 0 64 64'><path fill-rule='evenodd' fill='#806040' d='M0,0H64V64H0Z M24,24H40V40H24Z'/></svg>";

    static SpriteDraw Draw(Sprite sprite, ImageType type, float alpha = 1f, float turn = 0f) => new()
    {
        Sprite = sprite,
        // A 200×100 rectangle at (100, 50) on screen, y down.
        Transform = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(100, 150),
        Local = new Rect(0, 0, 200, 100),
        Color = new Color(1, 1, 1, alpha),
        Type = type,
        BorderScale = 1f,
    };

    public static TheoryData<string, Rect?> Covers => new()
    {
        // Two tenths of the 16-unit borders clear the margin: 3.2 units in, and two pixels for filtering.
        { "a solid plate sliced", Rect.MinMax(105.2f, 55.2f, 294.8f, 144.8f) },
        { "opaque art drawn whole", Rect.MinMax(102, 52, 298, 148) },
        { "a plate with rounded corners drawn whole", null },
        { "a frame with a window sliced", null },
        { "a solid plate faded a little", null },
        { "a solid plate turned a little", null },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_opaque_unturned_unfaded_art_hides_what_is_under_it(string name, Rect? expected)
    {
        using var cache = new SvgTextureCache(new FakeTextureStore());
        var drawer = new SpriteDrawer(cache);
        var plate = TestArt.Sprite(Plate, "plate");
        plate.border = new Vector4(16, 16, 16, 16);
        var frame = TestArt.Sprite(Frame, "frame");
        frame.border = new Vector4(16, 16, 16, 16);
        var blue = TestArt.Sprite(TestArt.SolidBlue, "blue");
        var rounded = TestArt.Sprite(Rounded, "rounded");
        cache.BeginFrame(1);
        cache.Get(plate, 64, 64, repeat: false);
        cache.Get(frame, 64, 64, repeat: false);
        cache.Get(blue, 200, 100, repeat: false);
        cache.Get(rounded, 200, 100, repeat: false);

        var draw = name switch
        {
            "a solid plate sliced" => Draw(plate, ImageType.Sliced),
            "opaque art drawn whole" => Draw(blue, ImageType.Simple),
            "a plate with rounded corners drawn whole" => Draw(rounded, ImageType.Simple),
            "a frame with a window sliced" => Draw(frame, ImageType.Sliced),
            "a solid plate faded a little" => Draw(plate, ImageType.Sliced, alpha: 0.98f),
            "a solid plate turned a little" => Draw(plate, ImageType.Sliced, turn: 0.02f),
            _ => throw new ArgumentException(name),
        };

        bool hides = drawer.HidesUnder(draw, out var hidden);
        Assert.Equal(expected is not null, hides);
        if (expected is { } r)
        {
            Assert.Equal(r.xMin, hidden.xMin, 2);
            Assert.Equal(r.yMin, hidden.yMin, 2);
            Assert.Equal(r.xMax, hidden.xMax, 2);
            Assert.Equal(r.yMax, hidden.yMax, 2);
        }
    }
}
