using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// The save file, little-endian:
/// <code>
/// header   "HCKV", u16 version (1), u16 flags (0), u32 entry count, u32 entries length in bytes
/// entries  u8 tag (1 int, 2 float, 3 string), u32 key length in UTF-16 units, key units,
///          then i32 | u32 float bits | u32 text length in UTF-16 units + text units
/// trailer  SHA-256 of header + entries
/// </code>
/// Text is stored as raw UTF-16 units rather than UTF-8 so any .NET string, lone surrogates
/// included, comes back exactly. The lengths in the header let a truncated file be told from a
/// damaged one; the checksum catches everything else.
/// </summary>
internal static class StoreFileFormat
{
    public const ushort CurrentVersion = 1;
    public const int HeaderSize = 16;
    public const int ChecksumSize = 32;
    /// <summary>Far beyond any real save; the loader refuses bigger files, so the writer never makes one.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;
    // Smallest entry: tag, empty key length, 4-byte value.
    const int MinEntrySize = 1 + 4 + 4;

    static ReadOnlySpan<byte> Magic => "HCKV"u8;

    /// <summary>Writes the whole file image into <paramref name="buffer"/> (grown if needed); returns its length.</summary>
    public static int Serialize(StoreEntries entries, ref byte[] buffer)
    {
        long payload = 0;
        foreach (var (key, value) in entries)
            payload += 1 + 4 + 2L * key.Length + (value.Kind == StoreValueKind.String ? 4 + 2L * value.Text!.Length : 4);
        long total = HeaderSize + payload + ChecksumSize;
        if (total > MaxFileBytes) throw new InvalidOperationException($"the store is too large to save ({total} bytes)");

        if (buffer.Length < total) buffer = new byte[Math.Max(total, Math.Min(2L * buffer.Length, MaxFileBytes))];
        var span = buffer.AsSpan(0, (int)total);

        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], CurrentVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)payload);

        int at = HeaderSize;
        foreach (var (key, value) in entries)
        {
            span[at++] = (byte)value.Kind;
            at = WriteText(span, at, key);
            if (value.Kind == StoreValueKind.String)
            {
                at = WriteText(span, at, value.Text!);
            }
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Bits);
                at += 4;
            }
        }

        SHA256.HashData(span[..at], span[at..]);
        return (int)total;
    }

    /// <summary>
    /// Parses a whole file image. On failure <paramref name="problem"/> says what is wrong, in words
    /// for the log, and <paramref name="values"/> is null.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> data, out Dictionary<string, StoreValue>? values, out string problem)
    {
        values = null;
        if (data.Length == 0) return Fail("the file is empty", out problem);
        int prefix = Math.Min(data.Length, Magic.Length);
        if (!data[..prefix].SequenceEqual(Magic[..prefix])) return Fail("the file is not a save file (unknown header)", out problem);
        if (data.Length < HeaderSize + ChecksumSize)
            return Fail($"the file is truncated ({data.Length} bytes, shorter than a header)", out problem);

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (version != CurrentVersion) return Fail($"the file has unsupported version {version}", out problem);

        int count = BinaryPrimitives.ReadInt32LittleEndian(data[8..]);
        long payload = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        long expected = HeaderSize + payload + ChecksumSize;
        if (data.Length < expected)
            return Fail($"the file is truncated ({data.Length} of {expected} bytes)", out problem);
        if (data.Length > expected)
            return Fail($"the file has {data.Length - expected} unexpected bytes after its end", out problem);

        int end = HeaderSize + (int)payload;
        Span<byte> hash = stackalloc byte[ChecksumSize];
        SHA256.HashData(data[..end], hash);
        if (!hash.SequenceEqual(data[end..])) return Fail("the checksum does not match (the content is damaged)", out problem);

        if (count < 0 || count > payload / MinEntrySize)
            return Fail($"the header claims an impossible {(uint)count} entries", out problem);

        var result = new Dictionary<string, StoreValue>(count, StringComparer.Ordinal);
        int at = HeaderSize;
        for (int i = 0; i < count; i++)
        {
            int entryStart = at;
            if (at >= end) return Fail($"entry {i} of {count} is missing", out problem);
            byte tag = data[at++];
            if (tag is < (byte)StoreValueKind.Int or > (byte)StoreValueKind.String)
                return Fail($"entry {i} at byte {entryStart} has unknown type tag 0x{tag:X2}", out problem);
            if (!TryReadText(data, ref at, end, out string? key))
                return Fail($"entry {i} at byte {entryStart} has a key running past the end", out problem);

            StoreValue value;
            if (tag == (byte)StoreValueKind.String)
            {
                if (!TryReadText(data, ref at, end, out string? text))
                    return Fail($"entry {i} at byte {entryStart} has text running past the end", out problem);
                value = StoreValue.FromString(text);
            }
            else
            {
                if (end - at < 4) return Fail($"entry {i} at byte {entryStart} has a value running past the end", out problem);
                int bits = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
                at += 4;
                value = tag == (byte)StoreValueKind.Int ? StoreValue.FromInt(bits) : StoreValue.FromFloatBits(bits);
            }

            if (!result.TryAdd(key, value)) return Fail($"key \"{Describe(key)}\" appears twice", out problem);
        }
        if (at != end) return Fail($"{end - at} bytes follow the last of the {count} entries", out problem);

        values = result;
        problem = "";
        return true;
    }

    /// <summary>A key as it can appear in a log line: short, with control characters escaped.</summary>
    public static string Describe(string key)
    {
        const int MaxShown = 40;
        var text = new StringBuilder();
        foreach (char c in key.Length > MaxShown ? key.AsSpan(0, MaxShown) : key.AsSpan())
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) text.Append($"\\u{(int)c:X4}");
            else text.Append(c);
        }
        if (key.Length > MaxShown) text.Append($"... ({key.Length} chars)");
        return text.ToString();
    }

    static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }

    static int WriteText(Span<byte> span, int at, string text)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], text.Length);
        at += 4;
        var target = span.Slice(at, 2 * text.Length);
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(text.AsSpan()).CopyTo(target);
        }
        else
        {
            for (int i = 0; i < text.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(target[(2 * i)..], text[i]);
        }
        return at + target.Length;
    }

    static bool TryReadText(ReadOnlySpan<byte> data, ref int at, int end, out string text)
    {
        text = "";
        if (end - at < 4) return false;
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
        at += 4;
        if (length > (uint)(end - at) / 2) return false;
        var source = data.Slice(at, 2 * (int)length);
        at += source.Length;
        if (BitConverter.IsLittleEndian)
        {
            text = new string(MemoryMarshal.Cast<byte, char>(source));
        }
        else
        {
            var chars = new char[length];
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(source[(2 * i)..]);
            text = new string(chars);
        }
        return true;
    }
}
