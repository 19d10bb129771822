using System.Globalization;

namespace Game.Content.Art;

/// <summary>
/// A coarse map of where a picture's art is opaque: 16×16 cells over its frame, each holding its
/// opacity in sixteenths, written as 256 hex digits, rows top to bottom. The board planner and its
/// check measure with it what scenery really hides of an item, and how near it comes to its middle.
/// </summary>
public sealed class ArtMask
{
    public const int Cells = 16;

    /// <summary>A cell at least this opaque (in sixteenths) hides what lies behind it.</summary>
    public const int Hides = 4;

    /// <summary>A cell at least this opaque counts as part of the art itself.</summary>
    public const int Solid = 8;

    readonly byte[] cells;

    ArtMask(byte[] cells)
    {
        this.cells = cells;
        var hiding = new List<int>();
        for (int i = 0; i < cells.Length; i++)
            if (cells[i] >= Hides) hiding.Add(i);
        Hiding = hiding.ToArray();
    }

    /// <summary>The cells (row × 16 + column) opaque enough to hide what lies behind.</summary>
    public int[] Hiding { get; }

    /// <summary>The mask written in <paramref name="hex"/>, or null when it is not 256 hex digits.</summary>
    public static ArtMask? Parse(string? hex)
    {
        if (hex is null || hex.Length != Cells * Cells) return null;
        var cells = new byte[Cells * Cells];
        for (int i = 0; i < cells.Length; i++)
        {
            if (!byte.TryParse(hex.AsSpan(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
            cells[i] = v;
        }
        return new ArtMask(cells);
    }

    /// <summary>The opacity (0..15) of cell (column, row), row 0 at the top.</summary>
    public int this[int column, int row] => cells[row * Cells + column];

    /// <summary>The opacity (0..15) at a point of the frame given as fractions (y up); 0 outside it.</summary>
    public int At(float u, float v)
    {
        if (u < 0 || u >= 1 || v <= 0 || v > 1) return 0;
        return cells[(int)((1 - v) * Cells) * Cells + (int)(u * Cells)];
    }

    /// <summary>Writes opacities (rows top to bottom, values 0..1) as a mask's hex digits.</summary>
    public static string Write(float[,] opacity)
    {
        var chars = new char[Cells * Cells];
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells; column++)
                chars[row * Cells + column] = "0123456789abcdef"[Math.Clamp((int)MathF.Round(opacity[column, row] * 15), 0, 15)];
        return new string(chars);
    }
}
