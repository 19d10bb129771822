/*
 * An immutable colour whose operations return new values; only the blend factor is clamped, so
 * channels outside 0..1 pass through as given.
 */
namespace Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping keeps the result between x and y. Alpha blends independently of the colour
        // channels, so white to clear at 0.5 gives 0.5 in all four.
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa"; anything else gives white.</summary>
    public static Color FromHex(string hex)
    {
        // A null string becomes an empty span here, so it ends as white instead of throwing.
        var s = hex.AsSpan().TrimStart('#');
        static float H(ReadOnlySpan<char> p) => int.Parse(p, System.Globalization.NumberStyles.HexNumber) / 255f;
        try
        {
            // Doubling a digit spreads it over the full byte: "f80" reads as ff, 88, 00. Without
            // alpha digits, alpha stays 1.
            return s.Length switch
            {
                3 => new(H([s[0], s[0]]), H([s[1], s[1]]), H([s[2], s[2]])),
                6 => new(H(s[..2]), H(s[2..4]), H(s[4..6])),
                8 => new(H(s[..2]), H(s[2..4]), H(s[4..6]), H(s[6..8])),
                _ => white,
            };
        }
        catch (FormatException)
        {
            return white;
        }
    }
}
