/*
 * Drives the level with arrow keys or a simulated pad and checks that the magnifier cursor does
 * what the mouse and Esc do. A tap needs two presses at first, one to bring the cursor out and one
 * to act where it points. MoveCursorTo turns a distance into a number of frames of held input, so
 * it depends on the cursor's speed. Points come in two kinds: screen pixels counted from the top
 * left, and view points centred on the window with y upwards.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The magnifier cursor: moved by arrows or a pad, it taps, asks for hints and answers dialogs as the mouse and Esc do.</summary>
[Collection(GameStatics.Name)]
public class LevelCursorTests
{
    public enum Device { Keyboard, Pad }

    /// <summary>
    /// The single hint in stock lets the hint test see the charge as a drop from 1 to 0.
    /// </summary>
    static LevelGame Playing() => new LevelGame().WithPurse(coins: 500, hearts: 3, hints: 1).StartLevel(12).UntilPlaying();

    static void PressTap(LevelGame game, Device device)
    {
        if (device == Device.Keyboard) game.Driver.PressKey(KeyCode.Space);
        else game.Driver.PressPad(GamepadButton.A);
    }

    /// <summary>Moves the cursor to a view point: arrows a frame at a time, or the stick held over.</summary>
    static void MoveCursorTo(LevelGame game, Device device, Vector2 target)
    {
        // How far the cursor travels in one frame, at 60 frames a second.
        float perFrame = LevelCursor.Speed / 60f;
        for (int axis = 0; axis < 2; axis++)
        {
            // Read again for each axis, so the vertical move starts from where the horizontal one
            // really ended.
            float d = axis == 0 ? target.X - game.Cursor().Position.X : target.Y - game.Cursor().Position.Y;
            // Rounding to whole frames leaves the cursor up to half a frame's travel off the
            // target on each axis.
            int frames = (int)MathF.Round(MathF.Abs(d) / perFrame);
            if (frames == 0) continue;
            if (device == Device.Keyboard)
            {
                var key = axis == 0 ? (d > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow) : (d > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
                game.HoldKey(key, frames);
            }
            else
            {
                // Pads read their vertical axis downwards.
                var stick = axis == 0 ? GamepadAxis.LeftX : GamepadAxis.LeftY;
                float value = axis == 0 ? MathF.Sign(d) : -MathF.Sign(d);
                game.Platform.PadAxis(stick, value);
                game.Frames(frames);
                // The stick is let go and one frame run, so the game sees it at rest before the
                // next axis or tap.
                game.Platform.PadAxis(stick, 0);
                game.Frames(1);
            }
        }
    }

    /// <summary>
    /// The item nearest the middle of the 1280 by 720 window.
    /// </summary>
    static GameObject MiddleItem(LevelGame game)
    {
        var centre = new Vector2(640, 360);
        return game.Board.lstHint.OrderBy(i => Vector2.Distance(game.Driver.ScreenPointOf(i), centre)).First();
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void The_cursor_finds_an_item_where_it_points(Device device)
    {
        using var game = Playing();
        var item = MiddleItem(game);
        // The first press only brings the magnifier out.
        PressTap(game, device);
        Assert.True(game.Cursor().IsShown);
        // Nothing is found yet: the press that shows the magnifier does not also tap the board.
        Assert.Equal(0, game.Gm.countItem);

        MoveCursorTo(game, device, game.ViewPointOf(item));
        PressTap(game, device);
        game.Step(0.5);

        Assert.Equal(1, game.Gm.countItem);
        Assert.Equal(0, game.Board.countFail);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void A_cursor_tap_on_the_empty_board_at_3x_is_a_wrong_tap_at_once_and_at_the_cursor(Device device)
    {
        using var game = Playing();
        // Each notch multiplies the zoom by 1.25, so 12 would give over 14x; the view stops at 3x.
        game.ScrollAt(new Vector2(640, 360), 12);
        // Chosen after zooming, because the zoom changes what lies under each pixel.
        var spot = game.FreePointNow();
        game.Host.MakeCurrent();
        // The camera counts y from the bottom and the screen point from the top, so y 100 becomes
        // 620.
        var world = Engine.Rendering.Camera.main!.ScreenToWorldPoint(new Vector3(spot.X, 720 - spot.Y, 0));
        PressTap(game, device);
        // Goes through the world point, so the target is given in the view points the cursor moves
        // in.
        MoveCursorTo(game, device, game.Zoom().ViewPointOfWorld(world));
        // Read after the move, since the clock runs on while the cursor travels.
        float before = game.Countdown.timer;

        PressTap(game, device);

        Assert.Equal(1, game.Board.countFail);
        Assert.InRange(game.Countdown.timer, before - 15.1f, before - 14.9f);
        // The wrong-tap marker shows the cross and the seconds where the magnifier points.
        var mark = game.Zoom().ViewPointOfWorld(WrongTapMarker.instance!.transform.position);
        Assert.InRange(Vector2.Distance(mark, game.Cursor().Position), 0, 0.5f);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void H_or_Y_asks_for_a_hint_as_the_hint_button_does(Device device)
    {
        using var game = Playing();

        if (device == Device.Keyboard) game.Driver.PressKey(KeyCode.H);
        else game.Driver.PressPad(GamepadButton.Y);
        game.Step(0.5);

        Assert.Equal(0, game.Hints);
        Assert.True(game.Board.isHint!.activeSelf);
    }

    [Theory]
    [InlineData(GamepadButton.B)]
    [InlineData(GamepadButton.Start)]
    public void B_and_Start_pause_as_Esc_does_and_B_resumes(GamepadButton button)
    {
        using var game = Playing();

        game.Driver.PressPad(button);
        game.Step(1);
        Assert.True(game.Gm.Dialog_Pause!.activeSelf);
        // The cursor may still count as shown under the dialog, but then its magnifier must be
        // switched off.
        Assert.False(game.Cursor().IsShown && game.Driver.Get("Canvas/LevelCursor/Magnifier").activeSelf);

        game.Driver.PressPad(GamepadButton.B);
        game.Step(1);
        Assert.False(game.Gm.Dialog_Pause.activeSelf);
    }

    [Fact]
    public void Zoomed_in_the_view_follows_the_cursor_to_the_backdrops_edge()
    {
        using var game = Playing();
        // The number of notches that gives exactly 2x: 1.25 to the power of about 3.1.
        game.ScrollAt(new Vector2(640, 360), MathF.Log(2) / MathF.Log(1.25f));
        Assert.Equal(0f, game.Zoom().View.Offset.X, 1);

        game.HoldKey(KeyCode.RightArrow, 240);

        // At 2x the board can move 640 to the left before its right edge meets the window's.
        Assert.Equal(-640f, game.Zoom().View.Offset.X, 1);
        // The cursor has gone on to the last 110 units before the window's right edge, which lies
        // at 640.
        Assert.InRange(game.Cursor().Position.X, 640 - 110, 640);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_cursor_and_an_arrow_brings_it_back()
    {
        using var game = Playing();
        game.HoldKey(KeyCode.LeftArrow, 5);
        var magnifier = game.Driver.Get("Canvas/LevelCursor/Magnifier");
        Assert.True(magnifier.activeSelf);

        // A real pointer move is enough, no click is needed.
        game.Platform.PointerMove(new Vector2(300, 300));
        game.Frames(2);
        Assert.False(magnifier.activeSelf);

        game.HoldKey(KeyCode.UpArrow, 2);
        Assert.True(magnifier.activeSelf);
    }
}
