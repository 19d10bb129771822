namespace Engine.Services;

/// <summary>Banner sizes. The standard banner spans the screen's width; its height follows the screen's height.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Full width, with the height of <see cref="StandardHeightPixels"/>.</summary>
    public static readonly AdSize Standard = new(-1, -1);

    public bool IsFullWidth => Width < 0;

    /// <summary>
    /// Height in screen pixels of the standard banner: the screen's height in density-independent
    /// units (pixels / dpi × 160) picks 32 units up to 400, 50 up to 720 and 80 above, converted back to pixels.
    /// </summary>
    public static float StandardHeightPixels(float screenHeightPixels, float dpi)
    {
        // An unknown density counts as the baseline one: units and pixels are then the same.
        if (!(dpi > 0) || !float.IsFinite(dpi)) dpi = 160f;
        float units = screenHeightPixels / dpi * 160f;
        float banner = units <= 400f ? 32f : units <= 720f ? 50f : 80f;
        return banner * dpi / 160f;
    }
}
