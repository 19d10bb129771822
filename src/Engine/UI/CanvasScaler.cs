using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Scales a canvas from a reference resolution. Matching width (0) keeps the canvas 1280 units wide
/// and 1280/aspect tall; matching height (1) keeps it 720 tall; values between blend the two.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 referenceResolution = new(1280, 720);
    public float matchWidthOrHeight;

    /// <summary>Canvas units for a screen of the given pixel size.</summary>
    public Vector2 CanvasSize(int screenWidth, int screenHeight)
    {
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        float scale = MathF.Pow(2, logW + (logH - logW) * Mathf.Clamp01(matchWidthOrHeight));
        return new Vector2(screenWidth / scale, screenHeight / scale);
    }
}
