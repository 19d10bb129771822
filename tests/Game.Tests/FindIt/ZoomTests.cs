/*
 * Zooms and pans a level's board by wheel, keys and drags, then checks the view's scale and
 * offset, where things are drawn, and whether taps still count correctly. Each wheel notch or key
 * press multiplies the scale by 1.25, up to 3, so tests reach a scale s with log(s) / log(1.25)
 * notches. Screen points belong to the current view and must be read again after zooming. On a
 * zoomed board a tap on an empty spot is held back until a double click is ruled out, so those
 * tests step time before counting wrong taps.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Zoom and pan on a level's board: the board scales, the bars do not, and taps are judged where the board is drawn.</summary>
[Collection(GameStatics.Name)]
public class ZoomTests
{
    static LevelGame Playing(int level = 12) => new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(level).UntilPlaying();

    /// <summary>The point of the 1280×720 scene shown at these window pixels.</summary>
    static Vector2 ScenePointAt(LevelGame game, Vector2 pixels)
    {
        // Camera.main is static, so this game's host has to be current before it is read.
        game.Host.MakeCurrent();
        // Window pixels count down from the top and screen points up from the bottom: in a 720
        // high window, y 330 becomes 390.
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(pixels.X, game.Platform.Height - pixels.Y, 0));
        var scene = game.Board.transform.Find("Image/Scene")!;
        // Going into the scene's local space undoes zoom and pan, so one spot of the picture gives
        // the same result at any scale.
        var local = scene.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_and_leaves_the_bars_alone()
    {
        using var game = Playing();
        // Away from the window's middle, so that zooming about the centre instead of the pointer
        // would move the point under it.
        var pointer = new Vector2(500, 330);
        var under = ScenePointAt(game, pointer);
        var hud = game.Driver.ScreenPointOf(game.Driver.Get("Canvas/HUD/Timer"));
        var slot = game.Driver.ScreenPointOf(game.Gm.lstItem[0].gameObject);

        game.ScrollAt(pointer, 3);

        // Three notches: 1.25 × 1.25 × 1.25 = 1.953.
        Assert.Equal(1.953f, game.Zoom().View.Scale, 2);
        var after = ScenePointAt(game, pointer);
        Assert.InRange(Vector2.Distance(under, after), 0, 0.5f);
        Assert.Equal(hud, game.Driver.ScreenPointOf(game.Driver.Get("Canvas/HUD/Timer")));
        Assert.Equal(slot, game.Driver.ScreenPointOf(game.Gm.lstItem[0].gameObject));
    }

    [Theory]
    [InlineData(KeyCode.Equals, 1.25f)]
    [InlineData(KeyCode.KeypadPlus, 1.25f)]
    [InlineData(KeyCode.Minus, 1.6f)]      // from 2x
    [InlineData(KeyCode.KeypadMinus, 1.6f)]
    [InlineData(KeyCode.Alpha0, 1f)]
    [InlineData(KeyCode.Keypad0, 1f)]
    public void Plus_minus_and_zero_zoom_in_out_and_reset(KeyCode key, float expected)
    {
        using var game = Playing();
        var middle = new Vector2(640, 360);
        // About 3.1 notches give exactly 2x, from which one press of minus leads to 2 / 1.25 =
        // 1.6. The plus keys start from 1x.
        if (key != KeyCode.Equals && key != KeyCode.KeypadPlus) game.ScrollAt(middle, MathF.Log(2) / MathF.Log(1.25f));
        game.Driver.Platform.PointerMove(middle);

        game.PressAndSettle(key);

        Assert.Equal(expected, game.Zoom().View.Scale, 2);
    }

    [Fact]
    public void Zoom_never_passes_3x_and_the_view_never_shows_past_the_backdrop()
    {
        using var game = Playing();
        // Far into a corner, then more than enough notches.
        game.ScrollAt(new Vector2(20, 110), 12);
        var zoom = game.Zoom();
        // Twelve notches would multiply to more than 14x without the limit.
        Assert.Equal(3f, zoom.View.Scale, 3);

        // Far more than the view can move, right and down, so the limit alone decides where the
        // board stops.
        zoom.PanBy(new Vector2(10_000, -10_000));
        game.Frames(1);

        // The 3840×2160 backdrop's top-left corner sits exactly at the window's: its middle is 1920, 1080 in.
        var backdrop = game.Board.transform.Find("Image/Scene/Backdrop")!.gameObject;
        // At 3x the backdrop is 1280 × 3 = 3840 pixels wide, so its middle lies outside the window
        // and is checked as a position, not as something visible.
        var middle = game.Driver.ScreenPointOf(backdrop);
        Assert.InRange(middle.X, 1919.5f, 1920.5f);
        Assert.InRange(middle.Y, 1079.5f, 1080.5f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]    // bands above and below the scene at 1x
    [InlineData(1600, 720)]    // wider than the scene: bands at the sides
    public void An_item_found_at_two_and_a_half_times_in_a_corner_of_the_view_counts(int width, int height)
    {
        using var game = new LevelGame(width, height).WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        var item = game.OuterItem();
        game.ScrollAt(game.Driver.ScreenPointOf(item), MathF.Log(2.5f) / MathF.Log(1.25f));
        Assert.Equal(2.5f, game.Zoom().View.Scale, 2);
        // Read again, because the limits at the board's edge may have moved the item away from
        // where the pointer was.
        var at = game.Driver.ScreenPointOf(item);
        Assert.InRange(at.X, 0, width);
        Assert.InRange(at.Y, 0, height);

        game.Press(item);
        game.Step(0.5);

        Assert.Equal(1, game.Gm.countItem);
        Assert.Equal(0, game.Board.countFail);
    }

    [Fact]
    public void A_tap_on_the_empty_board_at_3x_is_one_wrong_tap_marked_where_it_was_made()
    {
        using var game = Playing();
        game.ScrollAt(new Vector2(640, 360), 12);
        // Picked after the zoom, as a point that was empty at 1x may have an item under it now.
        var spot = game.FreePointNow();
        float before = game.Countdown.timer;

        game.Driver.TapPixels(spot);
        // Zoomed, the tap waits a moment for a second one that would make a double click.
        Assert.Equal(0, game.Board.countFail);
        game.Step(BoardZoom.DoubleClickSeconds + 0.05);

        Assert.Equal(1, game.Board.countFail);
        // The first wrong tap's 15 s, plus up to half a second for the tap and the wait.
        Assert.InRange(game.Countdown.timer, before - 15.5f, before - 15f);
        var mark = game.Driver.ScreenPointOf(WrongTapMarker.instance!.gameObject);
        Assert.InRange(Vector2.Distance(mark, spot), 0, 1f);
    }

    [Fact]
    public void Two_quick_taps_at_different_places_of_the_zoomed_board_are_two_wrong_taps()
    {
        using var game = Playing();
        game.ScrollAt(new Vector2(640, 360), 6);
        // The second point is searched outward from this one, 40, 50 and so on up to 430 pixels to
        // the right and left. The first spot where the fail button is hit is taken, so both taps
        // land on empty board.
        var first = game.FreePointNow();
        // Further apart than a double click's two taps may be.
        var second = Enumerable.Range(0, 40).SelectMany(k => new[] { first + new Vector2(40 + k * 10, 0), first - new Vector2(40 + k * 10, 0) })
            .First(p => ReferenceEquals(game.Driver.HitAt(p), game.Board.btnFail));
        float before = game.Countdown.timer;

        game.Driver.TapPixels(first);
        game.Driver.TapPixels(second);
        game.Step(0.5);

        Assert.Equal(2, game.Board.countFail);
        // The two taps cost 15 + 30 = 45 s; the rest is the time that passed.
        Assert.InRange(game.Countdown.timer, before - 46f, before - 45f);
    }

    public enum Start { OnItem, OnEmptyBoard }

    [Theory]
    [InlineData(Start.OnItem, 1f)]
    [InlineData(Start.OnEmptyBoard, 1f)]
    [InlineData(Start.OnItem, 2f)]
    [InlineData(Start.OnEmptyBoard, 2f)]
    public void A_drag_is_not_a_tap(Start start, float zoom)
    {
        using var game = Playing();
        if (zoom > 1) game.ScrollAt(new Vector2(640, 360), MathF.Log(zoom) / MathF.Log(1.25f));
        var from = start == Start.OnItem ? game.Driver.ScreenPointOf(game.OuterItem()) : game.FreePointNow();
        var offset = game.Zoom().View.Offset;

        game.Driver.Drag(from, from + new Vector2(-60, 25));
        // Longer than the double click wait, so a tap held back by mistake would have been counted
        // by now.
        game.Step(1);

        Assert.Equal(0, game.Gm.countItem);
        Assert.Equal(0, game.Board.countFail);
        // At 1x the test asks only that nothing is counted; zoomed in, the same drag must also
        // have moved the view.
        if (zoom > 1) Assert.NotEqual(offset, game.Zoom().View.Offset);
    }

    [Fact]
    public void A_double_click_on_the_zoomed_board_resets_the_view_without_a_wrong_tap()
    {
        using var game = Playing();
        // Off the middle and up to the 3x limit, so both scale and offset have something to reset.
        game.ScrollAt(new Vector2(300, 250), 6);
        var spot = game.FreePointNow();

        game.Driver.TapPixels(spot);
        game.Driver.TapPixels(spot);
        // Outlasts the wait for a second tap: had the first one been kept as a wrong tap, it would
        // show in countFail.
        game.Step(1);

        Assert.Equal(BoardView.Identity, game.Zoom().View);
        Assert.Equal(0, game.Board.countFail);
        // The board is back exactly where the level laid it out.
        Assert.Equal(Vector3.One, game.Board.transform.Find("Image")!.localScale);
    }

    [Fact]
    public void Zoomed_in_a_hint_brings_its_item_into_view()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3, hints: 1).StartLevel(12).UntilPlaying();
        // 3x over each corner in turn: a third of the board shows each way, so wherever the hinted item
        // lies, most corners start with it out of view.
        var corners = new[] { new Vector2(10, 100), new Vector2(1270, 100), new Vector2(10, 580), new Vector2(1270, 580) };
        foreach (var corner in corners)
        {
            // Back to 1x first, or the view left by the previous corner would decide where the
            // next zoom ends up.
            game.PressAndSettle(KeyCode.Alpha0);
            game.ScrollAt(corner, 12);
            game.Driver.PressKey(KeyCode.H);
            game.Step(1.5);
            var ring = game.Board.isHint!.gameObject;
            Assert.True(ring.activeSelf);
            var at = game.Driver.ScreenPointOf(ring);
            Assert.InRange(at.X, 0, 1280);
            // From 92 to 584, narrower than the window's 0 to 720: a ring that is inside the
            // window but too near its top or bottom edge fails.
            Assert.InRange(at.Y, 92, 720 - 136);
            // Hide it again for the next corner, and give back the hint.
            ring.SetActive(false);
            game.Store.SetInt(Game.Core.StoreKeys.Hint, 1);
            game.Frames(1);
        }
    }

    [Fact]
    public void The_board_does_not_zoom_while_the_pause_dialog_is_open()
    {
        using var game = Playing();
        game.PressEsc();
        game.Step(0.5);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);

        // Wheel and key are both tried, since either could still reach the board behind the
        // dialog.
        game.Driver.Scroll(new Vector2(640, 360), 3);
        game.PressAndSettle(KeyCode.Equals);

        Assert.Equal(BoardView.Identity, game.Zoom().View);
    }

    [Fact]
    public void A_new_level_starts_at_1x()
    {
        using var game = Playing();
        game.ScrollAt(new Vector2(640, 360), 4);

        // Loaded within the same running game, so a scale or offset that outlived the old board
        // would show here.
        game.LoadLevel(13).UntilPlaying();

        Assert.Equal(BoardView.Identity, game.Zoom().View);
        Assert.Equal(Vector3.One, game.Board.transform.Find("Image")!.localScale);
    }

    [Fact]
    public void The_zoom_hint_shows_until_the_player_has_zoomed_once_and_is_remembered()
    {
        using var game = Playing();
        var hint = game.Driver.Get("Canvas/ZoomHint");
        Assert.True(hint.activeSelf);
        Assert.True(game.Driver.Get("Canvas/ZoomHint/Mouse").activeSelf);

        // One notch inwards is enough to hide the hint and to store the flag.
        game.ScrollAt(new Vector2(640, 360), 1);

        Assert.False(hint.activeSelf);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.ZoomHintSeen));
        // The next level builds its hint anew, so it can be hidden here only because the stored
        // flag was read.
        game.LoadLevel(13).UntilPlaying();
        Assert.False(game.Driver.Get("Canvas/ZoomHint").activeSelf);
    }

    public enum Using { Mouse, Keys, Pad }

    [Theory]
    [InlineData(Using.Mouse, "Mouse")]
    [InlineData(Using.Keys, "Keys")]
    [InlineData(Using.Pad, "Pad")]
    public void The_zoom_hint_speaks_of_what_the_player_is_using(Using device, string line)
    {
        using var game = Playing();
        // The mouse row changes nothing, as the mouse line is the one shown at the start.
        if (device == Using.Keys) game.HoldKey(KeyCode.RightArrow, 3);
        if (device == Using.Pad) game.Platform.GamepadConnected = true;
        game.Frames(2);

        // Collects every visible line, so the comparison fails if two show at once as well as if
        // the wrong one does.
        var shown = new[] { "Mouse", "Keys", "Pad" }.Where(n => game.Driver.Get("Canvas/ZoomHint/" + n).activeSelf);

        Assert.Equal(new[] { line }, shown);
    }

    [Fact]
    public void Zooming_out_does_not_count_as_having_learned_the_zoom()
    {
        using var game = Playing();

        // Neither minus nor zero zooms in, so the hint must stay and the flag must remain unset.
        game.PressAndSettle(KeyCode.Minus);
        game.PressAndSettle(KeyCode.Alpha0);

        Assert.True(game.Driver.Get("Canvas/ZoomHint").activeSelf);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.ZoomHintSeen));
    }
}
