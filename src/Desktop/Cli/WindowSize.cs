using System.Globalization;

namespace Desktop.Cli;

/// <summary>A window size given on the command line as "WIDTHxHEIGHT".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>Parses "1280x720" (an 'x', 'X' or '×' between two whole numbers, each 160..16384).</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.AsSpan().Trim();
        int sep = s.IndexOfAny('x', 'X', '×');
        if (sep <= 0 || sep == s.Length - 1) return false;
        if (!int.TryParse(s[..sep], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(s[(sep + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
