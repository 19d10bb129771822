using Engine.Rendering;
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>
/// Makes many rasters at once on the thread pool: each comes from the disk cache when it holds
/// that art at that size; otherwise each sprite's SVG is parsed once (however many sizes are asked
/// of it), every size is played back from the immutable Skia picture in parallel, and the result
/// goes to the disk cache for the next run.
/// </summary>
internal static class RasterBatch
{
    /// <summary>A picture to render: its sprite, its parsed form if there is one already, its content key if known, and the size.</summary>
    public readonly record struct Target(Sprite Sprite, SvgPicture? Picture, int Width, int Height, string? Key = null);

    /// <summary>
    /// The parsed picture (new or given; null when the raster came from disk), the bitmap and whether
    /// every pixel of it is opaque, or why there is none; and the art's content key.
    /// </summary>
    public readonly record struct Result(SvgPicture? Picture, SKBitmap? Bitmap, string? Problem, bool Opaque = false, string? Key = null);

    public static Result[] Run(Target[] targets, RasterDiskCache? disk = null, Task? parseAfter = null)
    {
        // One entry per sprite: its key and its picture, parsed only if some size is not on disk.
        var sprites = new List<Sprite>();
        var index = new int[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            int k = sprites.IndexOf(targets[i].Sprite);
            if (k < 0)
            {
                k = sprites.Count;
                sprites.Add(targets[i].Sprite);
            }
            index[i] = k;
        }
        var keys = new string?[sprites.Count];
        var pictures = new Lazy<(SvgPicture? picture, string? problem)>[sprites.Count];
        for (int k = 0; k < sprites.Count; k++)
        {
            var sprite = sprites[k];
            SvgPicture? given = null;
            for (int i = 0; i < targets.Length; i++)
            {
                if (index[i] != k) continue;
                given ??= targets[i].Picture;
                keys[k] ??= targets[i].Key;
            }
            pictures[k] = given is not null
                ? new Lazy<(SvgPicture?, string?)>((given, null))
                : new Lazy<(SvgPicture?, string?)>(() =>
                {
                    parseAfter?.Wait();
                    return (SvgPicture.Load(sprite, out var problem), problem);
                }, LazyThreadSafetyMode.ExecutionAndPublication);
        }
        if (disk is not null)
            For(sprites.Count, k => keys[k] ??= RasterDiskCache.ContentKey(sprites[k]));

        var results = new Result[targets.Length];
        For(targets.Length, i =>
        {
            var t = targets[i];
            int k = index[i];
            string? key = keys[k];
            if (disk is not null && key is not null && disk.TryLoad(key, t.Width, t.Height, out bool stored) is { } fromDisk)
            {
                results[i] = new Result(t.Picture, fromDisk, null, stored, key);
                return;
            }
            var (picture, problem) = pictures[k].Value;
            if (picture is null) problem ??= "unreadable";
            SKBitmap? bitmap = null;
            bool opaque = false;
            if (picture is not null)
            {
                try
                {
                    bitmap = picture.Render(t.Width, t.Height);
                    opaque = IsOpaque(bitmap);
                    if (disk is not null && key is not null) disk.Store(key, bitmap, opaque);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    problem = $"{e.GetType().Name}: {e.Message}";
                }
            }
            results[i] = new Result(picture, bitmap, problem, opaque, key);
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

    /// <summary>
    /// How far into its borders 9-slice art is opaque in this raster, as a fraction of each border
    /// (in tenths): the rectangle inset by that much of the borders, and two pixels more, has no
    /// transparent pixel. 1 when only the centre is opaque, -1 when not even that (or no borders).
    /// </summary>
    public static float OpaqueInset(SKBitmap bitmap, Sprite sprite)
    {
        if (!sprite.HasBorder || !(sprite.size.X > 0 && sprite.size.Y > 0)) return -1f;
        var b = sprite.border;
        float sx = bitmap.Width / sprite.size.X, sy = bitmap.Height / sprite.size.Y;
        var pixels = bitmap.GetPixelSpan();
        for (int tenths = 0; tenths <= 10; tenths++)
        {
            float f = tenths / 10f;
            // Border: left, bottom, right, top; the bitmap's rows run top down.
            int x0 = (int)MathF.Ceiling(f * b.X * sx) + 2, x1 = bitmap.Width - (int)MathF.Ceiling(f * b.Z * sx) - 2;
            int y0 = (int)MathF.Ceiling(f * b.W * sy) + 2, y1 = bitmap.Height - (int)MathF.Ceiling(f * b.Y * sy) - 2;
            if (x1 <= x0 || y1 <= y0) return -1f;
            if (AllOpaque(pixels, bitmap.RowBytes, x0, y0, x1, y1)) return f;
        }
        return -1f;
    }

    static bool AllOpaque(ReadOnlySpan<byte> pixels, int rowBytes, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            var row = pixels.Slice(y * rowBytes + x0 * 4, (x1 - x0) * 4);
            for (int x = 3; x < row.Length; x += 4)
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
