/*
 * Pairs the engine's key codes with raylib's, in a table built once when the type is first used.
 * RaylibPlatform.Poll walks it each frame and sets a key as down if raylib reports it held or its
 * press was queued since the last poll, so a key needs a pair here for that loop to pass it on.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>The game's keys and raylib's names for them.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode key, KeyboardKey raylib)[] Keys = Build();

    static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.F11, KeyboardKey.F11),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.Keypad0, KeyboardKey.Kp0),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
        };
        // Needs both enums to number A to Z without gaps: i = 2 pairs KeyCode.C with
        // KeyboardKey.C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Same rule for the digit row, counted from zero; the keypad's 0 has its own entry above.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        return list.ToArray();
    }
}
