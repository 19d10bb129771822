/*
 * Reads the arrow keys as one axis-aligned step, y down, and marks handled keys as used once
 * FocusNavigator.Process has acted on them or is holding them back.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>The keys the focus reads, and taking them so that later readers in the frame see none.</summary>
internal static class FocusKeys
{
    public static Vector2 Arrow(InputState input)
    {
        // The first match wins, so Left and Up pressed together give (-1, 0), never a diagonal.
        if (input.WasPressed(KeyCode.LeftArrow)) return new Vector2(-1, 0);
        if (input.WasPressed(KeyCode.RightArrow)) return new Vector2(1, 0);
        if (input.WasPressed(KeyCode.UpArrow)) return new Vector2(0, -1);
        if (input.WasPressed(KeyCode.DownArrow)) return new Vector2(0, 1);
        return Vector2.Zero;
    }

    public static void Use(InputState input, bool tab, bool enter, bool space, Vector2 arrow)
    {
        if (tab) input.Use(KeyCode.Tab);
        if (enter) input.Use(KeyCode.Return);
        if (space)
        {
            input.Use(KeyCode.Space);
            // The caller's space flag is also set by the pad's A, so both are used.
            input.Use(GamepadButton.A);
        }
        if (arrow == Vector2.Zero) return;
        // The step may come from keys, D-pad or stick, so every direction is used.
        input.Use(KeyCode.LeftArrow);
        input.Use(KeyCode.RightArrow);
        input.Use(KeyCode.UpArrow);
        input.Use(KeyCode.DownArrow);
        input.Use(GamepadButton.DpadLeft);
        input.Use(GamepadButton.DpadRight);
        input.Use(GamepadButton.DpadUp);
        input.Use(GamepadButton.DpadDown);
    }
}
