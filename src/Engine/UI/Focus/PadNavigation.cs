using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The pad as the focus reads it: the D-pad and the left stick step like the arrow keys (a stick
/// held over repeats, first after a pause, then faster), A presses like Enter, B answers like Esc.
/// </summary>
internal sealed class PadNavigation
{
    const float StickOn = 0.5f, StickOff = 0.3f;
    const double FirstRepeat = 0.45, Repeat = 0.16;

    Vector2 held;
    double repeatAt;

    /// <summary>This frame's step: a D-pad press, or the stick pushed (or held) past half way; zero for none.</summary>
    public Vector2 Step(InputState input, double now)
    {
        if (input.WasPressed(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.WasPressed(GamepadButton.DpadRight)) return new Vector2(1, 0);
        if (input.WasPressed(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (input.WasPressed(GamepadButton.DpadDown)) return new Vector2(0, 1);

        float x = input.Axis(GamepadAxis.LeftX), y = input.Axis(GamepadAxis.LeftY);
        var dir = Vector2.Zero;
        float off = held == Vector2.Zero ? StickOn : StickOff;
        if (MathF.Abs(x) >= MathF.Abs(y) && MathF.Abs(x) >= off) dir = new Vector2(MathF.Sign(x), 0);
        else if (MathF.Abs(y) > MathF.Abs(x) && MathF.Abs(y) >= off) dir = new Vector2(0, MathF.Sign(y));
        if (dir == Vector2.Zero)
        {
            held = Vector2.Zero;
            return Vector2.Zero;
        }
        if (dir != held)
        {
            held = dir;
            repeatAt = now + FirstRepeat;
            return dir;
        }
        if (now < repeatAt) return Vector2.Zero;
        repeatAt = now + Repeat;
        return dir;
    }

    public static bool Submit(InputState input) => input.WasPressed(GamepadButton.A);

    /// <summary>B reads as Esc to everything that answers Esc (the top dialog's close, pause).</summary>
    public static void MapBack(InputState input)
    {
        if (!input.WasPressed(GamepadButton.B)) return;
        input.PressKey(KeyCode.Escape);
    }
}
