using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the platform saw this frame: the pointer (screen pixels, origin top-left, y down, as windows
/// report it), its button, the wheel and the keys. The host converts to the game's y-up convention.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];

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

    /// <summary>Clears the per-frame edges before the platform reports a new frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0;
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
