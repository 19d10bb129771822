/*
 * Supplies the component-wise arithmetic ValueTween needs for a Vector2; the base class keeps
 * start, end and change and decides when each operation runs. Lerp does not clamp t, so from 0 to
 * 10 a t of 1.1 gives 11.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens a 2D value: an anchored position, a size.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? getter, Action<Vector2>? setter, Vector2 end, float duration)
        : base(getter, setter, end, duration) { }

    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    private protected override Vector2 Scale(Vector2 a, float k) => a * k;

    private protected override bool IsFinite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);
}
