using Engine.Rendering;
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>
/// Parses and renders many pictures at once on the thread pool: each sprite's SVG is parsed once
/// (however many sizes are asked of it), then every size is played back from the immutable Skia
/// picture in parallel.
/// </summary>
internal static class RasterBatch
{
    /// <summary>A picture to render: its sprite, its parsed form if there is one already, and the size.</summary>
    public readonly record struct Target(Sprite Sprite, SvgPicture? Picture, int Width, int Height);

    /// <summary>The parsed picture (new or given), the bitmap and whether every pixel of it is opaque, or why there is none.</summary>
    public readonly record struct Result(SvgPicture? Picture, SKBitmap? Bitmap, string? Problem, bool Opaque = false);

    public static Result[] Run(Target[] targets)
    {
        // Parse each sprite that has no picture yet, once.
        var sprites = new List<Sprite>();
        foreach (var t in targets)
            if (t.Picture is null && !sprites.Contains(t.Sprite)) sprites.Add(t.Sprite);
        var parsed = new SvgPicture?[sprites.Count];
        var parseProblems = new string?[sprites.Count];
        For(sprites.Count, i => parsed[i] = SvgPicture.Load(sprites[i], out parseProblems[i]));

        var results = new Result[targets.Length];
        For(targets.Length, i =>
        {
            var t = targets[i];
            var picture = t.Picture;
            string? problem = null;
            if (picture is null)
            {
                int k = sprites.IndexOf(t.Sprite);
                picture = parsed[k];
                problem = picture is null ? parseProblems[k] ?? "unreadable" : null;
            }
            SKBitmap? bitmap = null;
            bool opaque = false;
            if (picture is not null)
            {
                try
                {
                    bitmap = picture.Render(t.Width, t.Height);
                    opaque = IsOpaque(bitmap);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    problem = $"{e.GetType().Name}: {e.Message}";
                }
            }
            results[i] = new Result(picture, bitmap, problem, opaque);
        });
        return results;
    }

    /// <summary>Whether every pixel of a premultiplied RGBA bitmap is fully opaque (what it covers is hidden).</summary>
    public static bool IsOpaque(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes, width = bitmap.Width * 4;
        for (int y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * rowBytes, width);
            for (int x = 3; x < width; x += 4)
                if (row[x] != 255) return false;
        }
        return true;
    }

    static void For(int count, Action<int> body)
    {
        if (count == 1) body(0);
        else if (count > 1) Parallel.For(0, count, body);
    }
}
