using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Drives a headless host the way a player would: steps time, taps objects and points through the
/// real event system, and waits for things to show. Scenario tests read as short stories with it.
/// </summary>
public sealed class TestDriver
{
    public TestDriver(GameHost host, HeadlessPlatform platform, double step = 1.0 / 60.0)
    {
        Host = host;
        Platform = platform;
        StepSeconds = step;
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public double StepSeconds { get; }

    public void Frame() => Host.Frame(StepSeconds);

    public void Frames(int count)
    {
        for (int i = 0; i < count && !Host.HasQuit; i++) Host.Frame(StepSeconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(double seconds) => Frames((int)Math.Ceiling(seconds / StepSeconds - 1e-9));

    /// <summary>Runs frames until the condition holds; false if it still does not after the timeout.</summary>
    public bool Until(Func<bool> condition, double timeoutSeconds = 10)
    {
        int frames = (int)Math.Ceiling(timeoutSeconds / StepSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Host.HasQuit) return false;
            Frame();
        }
        return condition();
    }

    /// <summary>Waits until the object at <paramref name="path"/> is active in the hierarchy.</summary>
    public bool UntilShown(string path, double timeoutSeconds = 10) => Until(() => Find(path) is { activeInHierarchy: true }, timeoutSeconds);

    public GameObject? Find(string path)
    {
        Host.MakeCurrent();
        return Host.World.Find(path, true);
    }

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\"");

    /// <summary>Window pixels (y down) of the centre of a UI element or a world object.</summary>
    public Vector2 ScreenPointOf(GameObject go)
    {
        Host.MakeCurrent();
        var view = Host.Cameras.View(Host.Screen);
        if (UILayout.TryGetFrame(go.transform, view, out var toScreen, out var rect))
            return Vector2.Transform(rect.center, toScreen);
        var p = go.transform.position;
        return Vector2.Transform(new Vector2(p.X, p.Y), view.WorldToPixels);
    }

    public Vector2 ScreenPointOfWorld(Vector2 world)
    {
        Host.MakeCurrent();
        return Vector2.Transform(world, Host.Cameras.View(Host.Screen).WorldToPixels);
    }

    /// <summary>What a tap at these window pixels would hit now.</summary>
    public GameObject? HitAt(Vector2 pixels)
    {
        Host.MakeCurrent();
        return Host.Events.Raycast(Host, pixels);
    }

    /// <summary>Presses and releases on the object's centre (two frames); returns what the press hit.</summary>
    public GameObject? Tap(GameObject go) => TapPixels(ScreenPointOf(go));

    public GameObject? Click(string path) => Tap(Get(path));

    public GameObject? TapWorld(float x, float y) => TapPixels(ScreenPointOfWorld(new Vector2(x, y)));

    public GameObject? TapPixels(Vector2 pixels)
    {
        var hit = HitAt(pixels);
        Platform.PointerPress(pixels);
        Frame();
        Platform.PointerRelease(pixels);
        Frame();
        return hit;
    }

    /// <summary>Presses at one point, moves to another over several frames, releases.</summary>
    public void Drag(Vector2 fromPixels, Vector2 toPixels, int moves = 10)
    {
        Platform.PointerPress(fromPixels);
        Frame();
        for (int i = 1; i <= moves; i++)
        {
            Platform.PointerMove(Vector2.Lerp(fromPixels, toPixels, i / (float)moves));
            Frame();
        }
        Platform.PointerRelease(toPixels);
        Frame();
    }

    /// <summary>Presses and releases a key (two frames).</summary>
    public void PressKey(KeyCode key)
    {
        Platform.Key(key, true);
        Frame();
        Platform.Key(key, false);
        Frame();
    }

    /// <summary>Presses and releases a pad button (two frames).</summary>
    public void PressPad(GamepadButton button)
    {
        Platform.PadButton(button, true);
        Frame();
        Platform.PadButton(button, false);
        Frame();
    }

    /// <summary>Holds a stick at a raw reading for a while, then lets it go back to centre.</summary>
    public void HoldStick(GamepadAxis axis, float value, double seconds)
    {
        Platform.PadAxis(axis, value);
        Step(seconds);
        Platform.PadAxis(axis, 0);
        Frame();
    }

    /// <summary>Moves the pointer to these pixels and turns the wheel there (one frame).</summary>
    public void Scroll(Vector2 pixels, float delta)
    {
        Platform.PointerMove(pixels);
        Platform.Wheel(delta);
        Frame();
    }

    public void Raise(PlatformEvent e)
    {
        Platform.Raise(e);
        Frame();
    }
}
