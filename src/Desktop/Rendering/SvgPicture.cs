using System.Numerics;
using Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Desktop.Rendering;

/// <summary>
/// A sprite's SVG parsed once into a Skia picture, rasterised at any pixel size. Works without a
/// window, so hit masks and tests use it as well as the texture cache.
/// </summary>
public sealed class SvgPicture : IDisposable
{
    readonly SKSvg svg;
    readonly SKPicture picture;
    readonly SKRect bounds;
    bool disposed;

    SvgPicture(SKSvg svg, SKPicture picture, SKRect bounds)
    {
        this.svg = svg;
        this.picture = picture;
        this.bounds = bounds;
    }

    /// <summary>Parses the sprite's art; null (with the reason) when it is missing or unreadable.</summary>
    public static SvgPicture? Load(Sprite sprite, out string? problem)
    {
        problem = null;
        var svg = new SKSvg();
        try
        {
            SKPicture? pic;
            if (sprite.SvgText is { } text) pic = svg.FromSvg(text);
            else if (sprite.SvgPath is { } path)
            {
                if (!File.Exists(path))
                {
                    problem = $"file '{path}' is missing";
                    svg.Dispose();
                    return null;
                }
                pic = svg.Load(path);
            }
            else
            {
                problem = "it has no SVG";
                svg.Dispose();
                return null;
            }
            if (pic is null)
            {
                problem = "the SVG did not parse";
                svg.Dispose();
                return null;
            }
            var bounds = pic.CullRect;
            if (!(bounds.Width > 0 && bounds.Height > 0))
                bounds = new SKRect(0, 0, Math.Max(1, sprite.size.X), Math.Max(1, sprite.size.Y));
            return new SvgPicture(svg, pic, bounds);
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            svg.Dispose();
            return null;
        }
    }

    public Vector2 Size => new(bounds.Width, bounds.Height);

    /// <summary>Renders into a new premultiplied RGBA bitmap of exactly <paramref name="width"/>×<paramref name="height"/>.</summary>
    public SKBitmap Render(int width, int height, SKColorType colorType = SKColorType.Rgba8888)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, colorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        svg.Dispose();
    }
}
