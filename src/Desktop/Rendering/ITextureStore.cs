using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>Where rasterised pictures go: the GPU in the game, a list in tests.</summary>
public interface ITextureStore
{
    /// <summary>Uploads premultiplied RGBA pixels; <paramref name="repeat"/> wraps the picture at its edges.</summary>
    GpuTexture Upload(SKBitmap bitmap, bool repeat);

    void Release(GpuTexture texture);

    /// <summary>The magenta checker shown for art that cannot be drawn.</summary>
    GpuTexture StandIn { get; }
}
