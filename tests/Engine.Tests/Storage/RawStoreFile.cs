using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Tests.Storage;

/// <summary>
/// Builds save files byte by byte, with a correct checksum, for damage the checksum cannot see:
/// another version, an unknown entry type, a key twice.
/// </summary>
sealed class RawStoreFile
{
    readonly List<byte> entries = [];
    int count;

    public ushort Version { get; init; } = 1;

    public RawStoreFile Int(string key, int value) => Entry(1, key, BitConverter.GetBytes(value));

    public RawStoreFile Entry(byte tag, string key, byte[] value)
    {
        entries.Add(tag);
        entries.AddRange(BitConverter.GetBytes(key.Length));
        entries.AddRange(Encoding.Unicode.GetBytes(key));
        entries.AddRange(value);
        count++;
        return this;
    }

    public byte[] Build()
    {
        var file = new byte[16 + entries.Count + 32];
        "HCKV"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), count);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), entries.Count);
        entries.CopyTo(file, 16);
        SHA256.HashData(file.AsSpan(0, 16 + entries.Count), file.AsSpan(16 + entries.Count));
        return file;
    }
}
