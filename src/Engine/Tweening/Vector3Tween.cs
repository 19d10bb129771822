/*
 * Supplies ValueTween's arithmetic for a Vector3, while the base class holds the values and calls
 * the getter and setter. One NaN or infinite component fails IsFinite, so the base reports such an
 * end value as invalid and From ignores such a start.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens a 3D value: a position, a scale.</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 end, float duration)
        : base(getter, setter, end, duration) { }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    private protected override Vector3 Scale(Vector3 a, float k) => a * k;

    private protected override bool IsFinite(Vector3 value)
        => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
