using Desktop.Rendering;
using SkiaSharp;

namespace Desktop.Tests.Support;

/// <summary>A texture store without a graphics card: it remembers what was uploaded and released.</summary>
public sealed class FakeTextureStore : ITextureStore
{
    uint next = 100;

    public List<(GpuTexture texture, bool repeat)> Uploads { get; } = new();
    public List<GpuTexture> Released { get; } = new();
    /// <summary>The centre pixel of each upload, as stored (premultiplied RGBA bytes).</summary>
    public List<(byte r, byte g, byte b, byte a)> CentrePixels { get; } = new();

    public GpuTexture StandIn { get; } = new(1, 16, 16);

    public int Live => Uploads.Count - Released.Count;

    public GpuTexture Upload(SKBitmap bitmap, bool repeat)
    {
        Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);
        Assert.Equal(SKColorType.Rgba8888, bitmap.ColorType);
        var span = bitmap.GetPixelSpan();
        int o = bitmap.Height / 2 * bitmap.RowBytes + bitmap.Width / 2 * 4;
        CentrePixels.Add((span[o], span[o + 1], span[o + 2], span[o + 3]));
        var t = new GpuTexture(next++, bitmap.Width, bitmap.Height);
        Uploads.Add((t, repeat));
        return t;
    }

    public void Release(GpuTexture texture) => Released.Add(texture);
}
