namespace Engine.Storage;

/// <summary>
/// One stored value. A float is kept as its raw bits, so NaN payloads, infinities and -0 survive
/// a round trip and "same value again" is a bit comparison (NaN equals itself, 0 differs from -0).
/// </summary>
internal readonly struct StoreValue : IEquatable<StoreValue>
{
    public readonly StoreValueKind Kind;
    /// <summary>The int, or the float's bits.</summary>
    public readonly int Bits;
    /// <summary>The text when <see cref="Kind"/> is String, otherwise null.</summary>
    public readonly string? Text;

    StoreValue(StoreValueKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, null);
    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static StoreValue FromFloatBits(int bits) => new(StoreValueKind.Float, bits, null);
    public static StoreValue FromString(string value) => new(StoreValueKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public bool Equals(StoreValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Bits, Text is null ? 0 : StringComparer.Ordinal.GetHashCode(Text));

    public override string ToString() => Kind switch
    {
        StoreValueKind.Int => $"int {Bits}",
        StoreValueKind.Float => $"float {Float} (0x{Bits:X8})",
        _ => $"string \"{Text}\"",
    };
}
