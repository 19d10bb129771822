using System.Numerics;
using Engine.Hosting;

namespace Engine.Input;

/// <summary>Pointer, keys and the first gamepad as game code reads them. Positions are screen pixels, origin bottom-left.</summary>
public static class Input
{
    static InputState State => GameHost.Current.InputState;

    public static Vector3 mousePosition
    {
        get
        {
            var p = State.PointerPixels;
            return new Vector3(p.X, GameHost.Current.Screen.height - p.Y, 0);
        }
    }

    public static bool GetMouseButton(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleasedThisFrame;
    public static float mouseScrollDelta => State.WheelDelta;
    public static bool GetKey(KeyCode key) => State.IsDown(key);
    public static bool GetKeyDown(KeyCode key) => State.WasPressed(key);
    public static bool GetKeyUp(KeyCode key) => State.WasReleased(key);

    /// <summary>
    /// Answers this frame's press of a key: later readers in the same frame see none. What sits on
    /// top (an advert over the game, say) takes Esc so the game under it does not act on it too.
    /// </summary>
    public static void UseKey(KeyCode key) => State.Use(key);

    /// <summary>False without a pad: then every button reads up and every axis zero.</summary>
    public static bool IsGamepadConnected => State.GamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => State.IsDown(button);

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => State.WasPressed(button);

    /// <summary>-1..1 with the dead zone taken out; sticks read positive right and down.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => State.Axis(axis);

    public static void UseGamepadButton(GamepadButton button) => State.Use(button);
}
