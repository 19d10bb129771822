using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// A platform without a window: a fixed screen size, scripted input and window events, no drawing,
/// no sound device. Tests and benchmarks run the real game on it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    readonly Queue<(Vector2 pixels, bool down)> pointerSteps = new();
    readonly Queue<(KeyCode key, bool down)> keySteps = new();
    readonly Queue<(GamepadButton button, bool down)> padSteps = new();
    readonly Queue<float> wheelSteps = new();
    readonly float[] padAxes = new float[4];
    readonly List<PlatformEvent> pendingEvents = new();
    Vector2 pointer;
    bool pointerDown;

    public HeadlessPlatform(int width = 1280, int height = 720, float dpi = 96f)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public float Dpi { get; set; }
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;
    public IRenderer? Renderer { get; set; }
    public IAudioBackend? Audio => null;
    public ISpriteRasterizer? Rasterizer { get; set; }
    public int TargetFrameRate { get; private set; } = -1;

    public Vector2 PointerPixels => pointer;

    /// <summary>The pointer goes down at window pixels (y down) in the next frame.</summary>
    public void PointerPress(Vector2 pixels) => pointerSteps.Enqueue((pixels, true));

    /// <summary>The pointer moves (keeping its button state) in the next frame.</summary>
    public void PointerMove(Vector2 pixels) => pointerSteps.Enqueue((pixels, pointerSteps.Count > 0 ? pointerSteps.Last().down : pointerDown));

    public void PointerRelease(Vector2 pixels) => pointerSteps.Enqueue((pixels, false));

    public void Key(KeyCode key, bool down) => keySteps.Enqueue((key, down));

    /// <summary>Whether a pad is plugged in; pressing a pad button or moving a stick plugs one in.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>A pad button goes down or up in a coming frame (one step a frame, as keys).</summary>
    public void PadButton(GamepadButton button, bool down)
    {
        GamepadConnected = true;
        padSteps.Enqueue((button, down));
    }

    /// <summary>A stick is held at this raw reading (dead zone not yet applied) from the next frame on.</summary>
    public void PadAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        padAxes[(int)axis] = value;
    }

    /// <summary>The wheel turns by this much (positive away from the player) in a coming frame.</summary>
    public void Wheel(float delta) => wheelSteps.Enqueue(delta);

    public void Raise(PlatformEvent e) => pendingEvents.Add(e);

    public bool HasPendingInput => pointerSteps.Count > 0 || keySteps.Count > 0 || padSteps.Count > 0 || wheelSteps.Count > 0;

    public void Poll(InputState input, List<PlatformEvent> events, ScreenState screen)
    {
        screen.width = Width;
        screen.height = Height;
        screen.dpi = Dpi;
        input.BeginFrame();
        // One pointer step per frame, so press and release land in different frames as on a real device.
        if (pointerSteps.Count > 0)
        {
            var (p, down) = pointerSteps.Dequeue();
            pointer = p;
            pointerDown = down;
        }
        input.SetPointer(pointer, pointerDown);
        if (keySteps.Count > 0)
        {
            var (k, down) = keySteps.Dequeue();
            input.SetKey(k, down);
        }
        if (wheelSteps.Count > 0) input.WheelDelta = wheelSteps.Dequeue();
        input.SetGamepadConnected(GamepadConnected);
        if (padSteps.Count > 0)
        {
            var (b, down) = padSteps.Dequeue();
            input.SetGamepadButton(b, down);
        }
        for (int i = 0; i < padAxes.Length; i++) input.SetGamepadAxis((GamepadAxis)i, padAxes[i]);
        events.AddRange(pendingEvents);
        pendingEvents.Clear();
    }

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void Dispose() { }
}
