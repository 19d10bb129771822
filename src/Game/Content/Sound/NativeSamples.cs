using System.Runtime.InteropServices;

namespace Game.Content.Sound;

/// <summary>
/// Samples outside the managed heap, for the scratch of one render. A track's mix buffers are
/// megabytes each and live for a fraction of a second: as arrays they would land on the large
/// object heap, whose pages stay resident long after; a block this big goes back to the system
/// as soon as it is freed.
/// </summary>
public sealed unsafe class NativeSamples : IDisposable
{
    float* data;

    /// <summary>Zeroed samples, as a new array would be.</summary>
    public NativeSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
    }

    public int Length { get; }

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(data == null, this);
            return new Span<float>(data, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeSamples() => Free();

    void Free()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
