namespace Engine.Rendering;

/// <summary>Turns sprite art into opacity maps (hit tests). The desktop build renders SVG; tests may fake it.</summary>
public interface ISpriteRasterizer
{
    /// <summary>An opacity map whose longest side is about <paramref name="maxSide"/> pixels, or null if the art cannot be read.</summary>
    AlphaMask? RasterizeAlpha(Sprite sprite, int maxSide);
}
