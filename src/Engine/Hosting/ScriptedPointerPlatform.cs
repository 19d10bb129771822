using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// A platform whose pointer comes from a <see cref="PointerScript"/> instead of the device: the
/// window, drawing, keys, sound and window events stay the inner platform's. The device's own
/// pointer is ignored, so a person's mouse cannot get in the script's way.
/// </summary>
public sealed class ScriptedPointerPlatform : IPlatform
{
    readonly IPlatform inner;
    readonly PointerScript script;
    System.Numerics.Vector2 pointer;
    bool down;

    public ScriptedPointerPlatform(IPlatform inner, PointerScript script)
    {
        this.inner = inner;
        this.script = script;
    }

    public IRenderer? Renderer => inner.Renderer;
    public IAudioBackend? Audio => inner.Audio;
    public ISpriteRasterizer? Rasterizer => inner.Rasterizer;
    public SystemLanguage SystemLanguage => inner.SystemLanguage;

    public void Poll(InputState input, List<PlatformEvent> events, ScreenState screen)
    {
        inner.Poll(input, events, screen);
        (pointer, bool nowDown) = script.Next(pointer, down);
        input.PointerPixels = pointer;
        input.PointerPressedThisFrame = nowDown && !down;
        input.PointerReleasedThisFrame = !nowDown && down;
        input.PointerDown = nowDown;
        input.WheelDelta = 0;
        down = nowDown;
    }

    public void SetTargetFrameRate(int fps) => inner.SetTargetFrameRate(fps);

    public void Dispose() => inner.Dispose();
}
