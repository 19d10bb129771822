using SkiaSharp;

namespace Desktop.Tests.Smoke;

/// <summary>What a screenshot holds: its size and how many distinct colours it shows.</summary>
public static class PngStats
{
    public static (int width, int height, int colours) Read(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"'{path}' is not a readable PNG");
        var colours = new HashSet<uint>();
        // Every 4th pixel each way is plenty to tell a drawn frame from a blank one.
        for (int y = 0; y < bitmap.Height; y += 4)
            for (int x = 0; x < bitmap.Width; x += 4)
                colours.Add((uint)bitmap.GetPixel(x, y));
        return (bitmap.Width, bitmap.Height, colours.Count);
    }
}
