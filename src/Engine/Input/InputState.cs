using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the platform saw this frame: the pointer (screen pixels, origin top-left, y down, as windows
/// report it), its button, the wheel, the keys and the first gamepad. The host converts to the
/// game's y-up convention.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    const int PadButtonCount = (int)GamepadButton.RightShoulder + 1;
    const int PadAxisCount = (int)GamepadAxis.RightY + 1;

    /// <summary>Sticks rarely rest at exactly zero: this much either way reads as centred.</summary>
    public const float StickDeadZone = 0.2f;

    readonly bool[] down = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];
    readonly bool[] padDown = new bool[PadButtonCount];
    readonly bool[] padPressed = new bool[PadButtonCount];
    readonly float[] padAxes = new float[PadAxisCount];

    public Vector2 PointerPixels;
    public bool PointerDown;
    public bool PointerPressedThisFrame;
    public bool PointerReleasedThisFrame;
    public float WheelDelta;

    public bool IsDown(KeyCode k) => down[(int)k];
    public bool WasPressed(KeyCode k) => pressed[(int)k];
    public bool WasReleased(KeyCode k) => released[(int)k];

    /// <summary>Takes this frame's press of a key: whoever reads it later in the frame sees none.</summary>
    public void Use(KeyCode k) => pressed[(int)k] = false;

    /// <summary>Reports a press of a key this frame on behalf of another device (a pad's B reads as Esc).</summary>
    public void PressKey(KeyCode k) => pressed[(int)k] = true;

    public bool GamepadConnected { get; private set; }
    public bool IsDown(GamepadButton b) => padDown[(int)b];
    public bool WasPressed(GamepadButton b) => padPressed[(int)b];
    public float Axis(GamepadAxis a) => padAxes[(int)a];

    /// <summary>Takes this frame's press of a pad button, as <see cref="Use(KeyCode)"/> does for keys.</summary>
    public void Use(GamepadButton b) => padPressed[(int)b] = false;

    /// <summary>Whether any key, pad button or the pointer went down this frame, or the wheel turned.</summary>
    public bool AnythingPressed()
    {
        if (PointerPressedThisFrame || WheelDelta != 0) return true;
        for (int i = 0; i < pressed.Length; i++)
            if (pressed[i]) return true;
        for (int i = 0; i < padPressed.Length; i++)
            if (padPressed[i]) return true;
        return false;
    }

    /// <summary>Clears the per-frame edges before the platform reports a new frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0;
        Array.Clear(padPressed);
    }

    /// <summary>
    /// A pad that goes away reads as nothing held, so a button held while the cable came out
    /// does not stay pressed for ever.
    /// </summary>
    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (connected) return;
        Array.Clear(padDown);
        Array.Clear(padPressed);
        Array.Clear(padAxes);
    }

    public void SetGamepadButton(GamepadButton b, bool isDown)
    {
        int i = (int)b;
        if (!GamepadConnected || padDown[i] == isDown) return;
        padDown[i] = isDown;
        if (isDown) padPressed[i] = true;
    }

    /// <summary>Stores a stick reading with the dead zone taken out, rescaled so just past it is near zero.</summary>
    public void SetGamepadAxis(GamepadAxis a, float value)
    {
        padAxes[(int)a] = GamepadConnected ? ApplyDeadZone(value) : 0;
    }

    public static float ApplyDeadZone(float value)
    {
        if (!float.IsFinite(value)) return 0;
        float v = Math.Clamp(value, -1f, 1f);
        float magnitude = Math.Abs(v);
        if (magnitude <= StickDeadZone) return 0;
        return Math.Sign(v) * (magnitude - StickDeadZone) / (1f - StickDeadZone);
    }

    public void SetKey(KeyCode k, bool isDown)
    {
        int i = (int)k;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pressed[i] = true;
        else released[i] = true;
    }

    public void SetPointer(Vector2 pixels, bool isDown)
    {
        PointerPixels = pixels;
        if (isDown == PointerDown) return;
        PointerDown = isDown;
        if (isDown) PointerPressedThisFrame = true;
        else PointerReleasedThisFrame = true;
    }
}
