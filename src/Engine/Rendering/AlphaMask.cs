using System.Numerics;

namespace Engine.Rendering;

/// <summary>A small opacity map of a sprite, for hit tests that respect the art's shape.</summary>
public sealed class AlphaMask
{
    readonly byte[] alpha;

    /// <summary>Rows top to bottom, one byte per pixel.</summary>
    public AlphaMask(int width, int height, byte[] alpha)
    {
        if (width <= 0 || height <= 0 || alpha.Length < width * height)
            throw new ArgumentException("Alpha mask size does not match its data");
        Width = width;
        Height = height;
        this.alpha = alpha;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Opacity at uv (0..1, y up); outside the picture it is 0.</summary>
    public float Sample(Vector2 uv)
    {
        if (uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1) return 0f;
        int x = Math.Min(Width - 1, (int)(uv.X * Width));
        int y = Math.Min(Height - 1, (int)((1f - uv.Y) * Height));
        return alpha[y * Width + x] / 255f;
    }
}
