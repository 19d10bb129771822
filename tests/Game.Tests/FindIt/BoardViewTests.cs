using System.Numerics;
using Engine;
using Game.FindIt;

namespace Game.Tests.FindIt;

/// <summary>The zoom's arithmetic: the point under the pointer stays put, the view never leaves the backdrop, 1x is untouched.</summary>
public class BoardViewTests
{
    // A 16:9 window: the backdrop fills it exactly.
    static readonly Rect Wide = new(-640, -360, 1280, 720);
    // A 4:3 window over the same backdrop: bands above and below it at 1x.
    static readonly Rect Square = new(-640, -480, 1280, 960);

    [Theory]
    [InlineData(200f, 100f, 1f, 2f)]
    [InlineData(-300f, -150f, 1f, 3f)]
    [InlineData(0f, 0f, 1.5f, 2.5f)]
    [InlineData(120f, -80f, 2.5f, 1.6f)]
    public void Zooming_keeps_the_board_point_under_the_pointer_where_it_is(float px, float py, float from, float to)
    {
        var pointer = new Vector2(px, py);
        var start = BoardView.Identity.ZoomAbout(Vector2.Zero, from);
        var under = start.ToBoard(pointer);

        var zoomed = start.ZoomAbout(pointer, to).Clamped(Wide, Wide);

        Assert.Equal(to, zoomed.Scale);
        Assert.Equal(under.X, zoomed.ToBoard(pointer).X, 3);
        Assert.Equal(under.Y, zoomed.ToBoard(pointer).Y, 3);
    }

    [Theory]
    // scale, wanted offset → the offset kept
    [InlineData(3f, 5000f, 5000f, 1280f, 720f)]      // the backdrop's left and bottom edges stop at the window's
    [InlineData(3f, -5000f, -5000f, -1280f, -720f)]
    [InlineData(2f, 100f, -50f, 100f, -50f)]         // inside the limits: untouched
    [InlineData(2f, 700f, 0f, 640f, 0f)]
    [InlineData(1.0001f, 40f, 40f, 0f, 0f)]          // 1x and a hair over: nothing to pan
    public void Panning_stops_where_the_backdrop_ends(float scale, float wantX, float wantY, float keptX, float keptY)
    {
        var view = new BoardView(scale, new Vector2(wantX, wantY)).Clamped(Wide, Wide);

        Assert.Equal(keptX, view.Offset.X, 2);
        Assert.Equal(keptY, view.Offset.Y, 2);
    }

    [Fact]
    public void On_a_squarer_window_the_backdrop_stays_centred_upright_until_it_fills_the_height()
    {
        // 1.2x: the backdrop is 864 tall, the window 960: it may not move up or down, only sideways (±128).
        var low = new BoardView(1.2f, new Vector2(500, 300)).Clamped(Square, Wide);
        // 1.5x: 1080 tall, 60 to spare above and below.
        var high = new BoardView(1.5f, new Vector2(0, 300)).Clamped(Square, Wide);

        Assert.Equal(new Vector2(128, 0), low.Offset);
        Assert.Equal(60f, high.Offset.Y, 3);
    }

    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(0.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Zoom_stays_between_1x_and_3x(float asked, float kept)
    {
        Assert.Equal(kept, BoardView.Identity.ZoomAbout(new Vector2(10, 10), asked).Scale);
    }

    [Fact]
    public void At_1x_the_board_is_exactly_where_it_was_laid_out()
    {
        var view = new BoardView(1f, new Vector2(33, -12)).Clamped(Square, Wide);

        Assert.Equal(BoardView.Identity, view);
        Assert.Equal(new Vector2(250, -90), view.ToView(new Vector2(250, -90)));
    }
}
