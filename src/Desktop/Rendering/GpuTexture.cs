namespace Desktop.Rendering;

/// <summary>A texture on the graphics card: its id and size in texels.</summary>
public readonly record struct GpuTexture(uint Id, int Width, int Height)
{
    public long Bytes => (long)Width * Height * 4;
}
