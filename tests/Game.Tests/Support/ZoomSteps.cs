using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Game.FindIt;

namespace Game.Tests.Support;

/// <summary>Zooming, panning and the keyboard cursor in a level, as a player does them.</summary>
public static class ZoomSteps
{
    public static BoardZoom Zoom(this LevelGame game) =>
        game.Board.transform.Find("Image")?.gameObject.GetComponent<BoardZoom>() ?? throw new InvalidOperationException("the board has no zoom");

    public static LevelCursor Cursor(this LevelGame game) =>
        game.Driver.Get("Canvas/LevelCursor").GetComponent<LevelCursor>() ?? throw new InvalidOperationException("the level has no cursor");

    /// <summary>Turns the wheel over these pixels, a notch a frame as a wheel does, and waits until the eased zoom has settled.</summary>
    public static void ScrollAt(this LevelGame game, Vector2 pixels, float notches)
    {
        for (float left = notches; MathF.Abs(left) > 1e-4f; left -= Math.Clamp(left, -1, 1))
            game.Driver.Scroll(pixels, Math.Clamp(left, -1, 1));
        game.Step(1);
    }

    /// <summary>A press of a key, then time for the zoom to settle.</summary>
    public static void PressAndSettle(this LevelGame game, KeyCode key)
    {
        game.Driver.PressKey(key);
        game.Step(1);
    }

    /// <summary>Holds a key for a number of frames.</summary>
    public static void HoldKey(this LevelGame game, KeyCode key, int frames)
    {
        game.Platform.Key(key, true);
        game.Frames(frames);
        game.Platform.Key(key, false);
        game.Frames(1);
    }

    /// <summary>Where a tap reaches the wrong-tap catcher now, whatever the zoom: a spiral out from the window's middle.</summary>
    public static Vector2 FreePointNow(this LevelGame game)
    {
        var catcher = game.Board.btnFail!;
        var centre = new Vector2(game.Platform.Width / 2f, game.Platform.Height / 2f);
        for (int ring = 0; ring < 40; ring++)
            for (int k = 0; k < 16; k++)
            {
                float angle = k * MathF.PI / 8, r = ring * 9f;
                var p = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r * 0.6f);
                if (ReferenceEquals(game.Driver.HitAt(p), catcher)) return p;
            }
        throw new InvalidOperationException("no free point on the board");
    }

    /// <summary>The item to find whose centre lies furthest from the picture's middle.</summary>
    public static GameObject OuterItem(this LevelGame game)
    {
        var centre = new Vector2(game.Platform.Width / 2f, game.Platform.Height / 2f);
        return game.Board.lstHint.OrderByDescending(i => Vector2.Distance(game.Driver.ScreenPointOf(i), centre)).First();
    }

    /// <summary>Where a scene object is, in the zoom's view space.</summary>
    public static Vector2 ViewPointOf(this LevelGame game, GameObject go) => game.Zoom().ViewPointOfWorld(go.transform.position);
}
