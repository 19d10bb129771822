namespace Engine.Tweening;

/// <summary>Tweens a float: an alpha, a fill, one axis of a position, a counter.</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float>? getter, Action<float>? setter, float end, float duration)
        : base(getter, setter, end, duration) { }

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;

    private protected override float Subtract(float a, float b) => a - b;

    private protected override float Scale(float a, float k) => a * k;

    private protected override bool IsFinite(float value) => float.IsFinite(value);
}
