using Raylib_cs;
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>Uploads Skia bitmaps as raylib textures (premultiplied RGBA, bilinear).</summary>
internal sealed unsafe class RaylibTextureStore : ITextureStore, IDisposable
{
    GpuTexture standIn;

    /// <summary>Bytes of the sprite textures uploaded and not yet released (for the memory figures).</summary>
    public long LiveBytes { get; private set; }

    public int LiveCount { get; private set; }

    /// <summary>Textures uploaded so far.</summary>
    public int Uploads { get; private set; }

    public GpuTexture Upload(SKBitmap bitmap, bool repeat)
    {
        // Borrows the bitmap's pixels, so there is no UnloadImage here; they must be tightly
        // packed RGBA, four bytes a pixel.
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        var made = new GpuTexture(texture.Id, texture.Width, texture.Height);
        LiveBytes += made.Bytes;
        LiveCount++;
        Uploads++;
        return made;
    }

    public void Release(GpuTexture texture)
    {
        // Quads queued this frame may still use it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture(texture.Id);
        LiveBytes -= texture.Bytes;
        LiveCount--;
    }

    public GpuTexture StandIn
    {
        get
        {
            if (standIn.Id != 0) return standIn;
            var image = Raylib.GenImageChecked(16, 16, 8, 8, new Color(255, 0, 255, 255), new Color(34, 34, 34, 255));
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            standIn = new GpuTexture(texture.Id, texture.Width, texture.Height);
            return standIn;
        }
    }

    public void Dispose()
    {
        if (standIn.Id != 0) Rlgl.UnloadTexture(standIn.Id);
        standIn = default;
    }
}
