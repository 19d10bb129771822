/*
 * Renders a sprite's picture to an alpha-only bitmap and copies it into a packed
 * one-byte-per-pixel mask; art that cannot be loaded is reported and gives null.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>Hit masks from the art's own alpha, rendered with Skia; needs no window.</summary>
public sealed class SkiaSpriteRasterizer : ISpriteRasterizer
{
    public AlphaMask? RasterizeAlpha(Sprite sprite, int maxSide)
    {
        using var picture = SvgPicture.Load(sprite, out var problem);
        if (picture is null)
        {
            BrokenArt.Report(sprite, problem ?? "unreadable");
            return null;
        }
        var size = sprite.size.X > 0 && sprite.size.Y > 0 ? sprite.size : picture.Size;
        maxSide = Math.Clamp(maxSide, 1, SizeBuckets.MaxSide);
        // Fits the longer side to maxSide: a 200×100 sprite at 64 gives k = 0.32, so a 64×32 mask.
        float k = maxSide / Math.Max(size.X, size.Y);
        int w = Math.Max(1, (int)MathF.Round(size.X * k));
        int h = Math.Max(1, (int)MathF.Round(size.Y * k));
        using var bitmap = picture.Render(w, h, SKColorType.Alpha8);
        var alpha = new byte[w * h];
        var pixels = bitmap.GetPixelSpan();
        // Bitmap rows may be padded beyond w bytes, hence the copy row by row.
        int stride = bitmap.RowBytes;
        for (int y = 0; y < h; y++)
            pixels.Slice(y * stride, w).CopyTo(alpha.AsSpan(y * w, w));
        return new AlphaMask(w, h, alpha);
    }
}
