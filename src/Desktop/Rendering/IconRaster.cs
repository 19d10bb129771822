using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>
/// The game's icon: the storybook from the item art, drawn square through the same Skia path as
/// the rest of the art, at the sizes desktops ask for (window icon, launcher, icon theme).
/// </summary>
public static class IconRaster
{
    /// <summary>The icon sizes, largest first: the hicolor theme's usual ones.</summary>
    public static readonly int[] Sizes = [256, 128, 64, 48, 32];

    /// <summary>The icon's art under the assets folder.</summary>
    public static string SvgPath(string assetsRoot) => Path.Combine(assetsRoot, "svg", "items", "book.svg");

    /// <summary>One square image per size in <see cref="Sizes"/>; null (with the reason) when the art cannot be read.</summary>
    public static IReadOnlyList<SKBitmap>? Render(string assetsRoot, out string? problem) =>
        Render(new Sprite("icon", SvgPath(assetsRoot), null, Vector2.Zero), out problem);

    /// <summary>One square image of <paramref name="art"/> per size in <see cref="Sizes"/>; null (with the reason) when it cannot be read.</summary>
    public static IReadOnlyList<SKBitmap>? Render(Sprite art, out string? problem)
    {
        using var picture = SvgPicture.Load(art, out problem);
        if (picture is null) return null;
        return Sizes.Select(side => RenderSquare(picture, side)).ToArray();
    }

    /// <summary>The art fitted into a transparent square, centred, keeping its proportions.</summary>
    static SKBitmap RenderSquare(SvgPicture picture, int side)
    {
        var size = picture.Size;
        float k = side / Math.Max(size.X, size.Y);
        int w = Math.Clamp((int)MathF.Round(size.X * k), 1, side), h = Math.Clamp((int)MathF.Round(size.Y * k), 1, side);
        using var art = picture.Render(w, h);
        var square = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(square);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(art);
        canvas.DrawImage(image, (side - w) / 2, (side - h) / 2, SKSamplingOptions.Default);
        canvas.Flush();
        return square;
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row, as window systems take icons.</summary>
    public static byte[] StraightRgba(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        unsafe
        {
            using var source = bitmap.PeekPixels();
            fixed (byte* p = bytes)
                if (!source.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0))
                    throw new InvalidOperationException("the icon's pixels could not be read");
        }
        return bytes;
    }

    /// <summary>
    /// Writes <paramref name="fileName"/> for every size into "&lt;folder&gt;/&lt;N&gt;x&lt;N&gt;/apps/",
    /// the icon theme's layout; returns the files written.
    /// </summary>
    public static IReadOnlyList<string> WritePngs(string assetsRoot, string folder, string fileName)
    {
        var images = Render(assetsRoot, out var problem)
            ?? throw new InvalidOperationException($"The icon art '{SvgPath(assetsRoot)}' cannot be drawn: {problem}");
        var written = new List<string>();
        try
        {
            foreach (var image in images)
            {
                var dir = Path.Combine(folder, $"{image.Width}x{image.Height}", "apps");
                Directory.CreateDirectory(dir);
                var path = Path.Combine(dir, fileName);
                using var data = image.Encode(SKEncodedImageFormat.Png, 100);
                using (var file = File.Create(path))
                    data.SaveTo(file);
                written.Add(path);
            }
        }
        finally
        {
            foreach (var image in images) image.Dispose();
        }
        return written;
    }
}
