using Engine.Audio;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>The window, input, drawing and sound device a host runs on.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>Reads input and window events for the frame about to run.</summary>
    void Poll(InputState input, List<PlatformEvent> events, ScreenState screen);

    /// <summary>Null on the headless platform: drawing is skipped.</summary>
    IRenderer? Renderer { get; }

    /// <summary>Null when there is no sound device: the mixer only keeps time.</summary>
    IAudioBackend? Audio { get; }

    /// <summary>Makes hit masks from art; null means rectangles.</summary>
    ISpriteRasterizer? Rasterizer { get; }

    SystemLanguage SystemLanguage { get; }

    void SetTargetFrameRate(int fps);
}
