using System.Numerics;
using Engine.Objects;

namespace Engine.Tweening;

/// <summary>
/// Tweens on a transform: world or local position (whole or one axis), scale, rotation about z,
/// and a punch. Each belongs to the transform and dies with its object. One-axis moves touch only
/// their axis, so a sideways move and a bob can run on the same object at once.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position (world units, y up).</summary>
    public static Vector3Tween MoveTo(this Transform transform, Vector3 end, float duration)
        => Launch(new Vector3Tween(() => transform.position, v => transform.position = v, end, duration), transform, nameof(MoveTo));

    public static FloatTween MoveXTo(this Transform transform, float x, float duration)
        => Launch(new FloatTween(() => transform.position.X, v => transform.position = transform.position with { X = v }, x, duration), transform, nameof(MoveXTo));

    public static FloatTween MoveYTo(this Transform transform, float y, float duration)
        => Launch(new FloatTween(() => transform.position.Y, v => transform.position = transform.position with { Y = v }, y, duration), transform, nameof(MoveYTo));

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Vector3Tween LocalMoveTo(this Transform transform, Vector3 end, float duration)
        => Launch(new Vector3Tween(() => transform.localPosition, v => transform.localPosition = v, end, duration), transform, nameof(LocalMoveTo));

    public static FloatTween LocalMoveXTo(this Transform transform, float x, float duration)
        => Launch(new FloatTween(() => transform.localPosition.X, v => transform.localPosition = transform.localPosition with { X = v }, x, duration), transform, nameof(LocalMoveXTo));

    public static FloatTween LocalMoveYTo(this Transform transform, float y, float duration)
        => Launch(new FloatTween(() => transform.localPosition.Y, v => transform.localPosition = transform.localPosition with { Y = v }, y, duration), transform, nameof(LocalMoveYTo));

    public static Vector3Tween ScaleTo(this Transform transform, Vector3 end, float duration)
        => Launch(new Vector3Tween(() => transform.localScale, v => transform.localScale = v, end, duration), transform, nameof(ScaleTo));

    /// <summary>Scales evenly on every axis.</summary>
    public static Vector3Tween ScaleTo(this Transform transform, float end, float duration)
        => ScaleTo(transform, new Vector3(end, end, end), duration);

    /// <summary>
    /// Turns to a world angle about z, in degrees, by the plain difference: from 0 to 360 is a
    /// whole turn, not standing still.
    /// </summary>
    public static FloatTween RotateTo(this Transform transform, float zDegrees, float duration)
        => Launch(new FloatTween(() => transform.eulerAngles.Z, v => transform.eulerAngles = transform.eulerAngles with { Z = v }, zDegrees, duration), transform, nameof(RotateTo));

    /// <summary>Turns to an angle about z relative to the parent, in degrees (see <see cref="RotateTo"/>).</summary>
    public static FloatTween LocalRotateTo(this Transform transform, float zDegrees, float duration)
        => Launch(new FloatTween(() => transform.localEulerAngles.Z, v => transform.localEulerAngles = transform.localEulerAngles with { Z = v }, zDegrees, duration), transform, nameof(LocalRotateTo));

    /// <summary>
    /// Kicks the scale by <paramref name="amount"/> and swings back to it <paramref name="swings"/>
    /// half-times, each smaller, ending at the scale it started from.
    /// </summary>
    public static PunchTween PunchScale(this Transform transform, Vector3 amount, float duration, int swings = 5)
    {
        var tween = new PunchTween(() => transform.localScale, v => transform.localScale = v, amount, duration, swings);
        tween.SetEase(Ease.Linear);
        return Launch(tween, transform, nameof(PunchScale));
    }

    static T Launch<T>(T tween, Transform? target, string what) where T : Tween
        => TweenManager.Current.Launch(tween, target, what, targetRequired: true);
}
