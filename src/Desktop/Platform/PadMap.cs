/*
 * Pairs the engine's pad buttons and stick axes with raylib's. RaylibPlatform.PollGamepad walks
 * both tables each frame while the first pad is connected, and copies the held state and axis
 * values into the input state.
 */
using Engine.Input;
using RayButton = Raylib_cs.GamepadButton;
using RayAxis = Raylib_cs.GamepadAxis;

namespace Desktop.Platform;

/// <summary>The game's pad buttons and sticks and raylib's names for them (raylib names buttons by place).</summary>
internal static class PadMap
{
    /// <summary>
    /// Matched by position, not by printed label: A is the bottom face button, B the right one.
    /// Trigger1 is the upper shoulder button; the Trigger2 pair has no entry.
    /// </summary>
    public static readonly (GamepadButton button, RayButton raylib)[] Buttons =
    [
        (GamepadButton.A, RayButton.RightFaceDown),
        (GamepadButton.B, RayButton.RightFaceRight),
        (GamepadButton.X, RayButton.RightFaceLeft),
        (GamepadButton.Y, RayButton.RightFaceUp),
        (GamepadButton.Start, RayButton.MiddleRight),
        (GamepadButton.Back, RayButton.MiddleLeft),
        (GamepadButton.DpadUp, RayButton.LeftFaceUp),
        (GamepadButton.DpadDown, RayButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RayButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RayButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, RayButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RayButton.RightTrigger1),
    ];

    /// <summary>
    /// Values pass through as raylib gives them, with no dead zone or sign change on the way.
    /// </summary>
    public static readonly (GamepadAxis axis, RayAxis raylib)[] Axes =
    [
        (GamepadAxis.LeftX, RayAxis.LeftX),
        (GamepadAxis.LeftY, RayAxis.LeftY),
        (GamepadAxis.RightX, RayAxis.RightX),
        (GamepadAxis.RightY, RayAxis.RightY),
    ];
}
