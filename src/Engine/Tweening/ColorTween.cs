/*
 * Supplies the per-channel colour arithmetic for ValueTween, clamping the results of Lerp and Add
 * but leaving Subtract and Scale raw.
 */
namespace Engine.Tweening;

/// <summary>Tweens a colour, channel by channel; channels stay within 0..1 even when the ease overshoots.</summary>
public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color>? getter, Action<Color>? setter, Color end, float duration)
        : base(getter, setter, end, duration) { }

    private protected override Color Lerp(Color a, Color b, float t)
        => new(Channel(a.r, b.r, t), Channel(a.g, b.g, t), Channel(a.b, b.b, t), Channel(a.a, b.a, t));

    private protected override Color Add(Color a, Color b)
        => new(Mathf.Clamp01(a.r + b.r), Mathf.Clamp01(a.g + b.g), Mathf.Clamp01(a.b + b.b), Mathf.Clamp01(a.a + b.a));

    /// <summary>
    /// Not clamped, since a difference may be negative: 0.2 - 0.5 must stay -0.3 to keep its
    /// direction.
    /// </summary>
    private protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    private protected override Color Scale(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    private protected override bool IsFinite(Color value)
        => float.IsFinite(value.r) && float.IsFinite(value.g) && float.IsFinite(value.b) && float.IsFinite(value.a);

    /// <summary>
    /// With t = 1.2, going from 0.5 to 1 gives 1.1, which is held at 1.
    /// </summary>
    static float Channel(float a, float b, float t) => Mathf.Clamp01(a + (b - a) * t);
}
