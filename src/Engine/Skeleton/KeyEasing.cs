/*
 * Turns a segment's linear progress into the eased progress that CurveTimeline uses to blend
 * between two keys' values.
 */
using Engine.Tweening;

namespace Engine.Skeleton;

/// <summary>The curves behind <see cref="KeyEase"/>: the engine's shared easing curves, plus the stepped hold.</summary>
internal static class KeyEasing
{
    /// <summary>
    /// Stepped gives 0 until t reaches 1, so t = 0.99 still shows the first key; Linear falls to
    /// the last arm, which returns t unchanged.
    /// </summary>
    public static float Apply(KeyEase ease, float t) => ease switch
    {
        KeyEase.Stepped => t >= 1f ? 1f : 0f,
        KeyEase.InQuad => Easing.Evaluate(Ease.InQuad, t),
        KeyEase.OutQuad => Easing.Evaluate(Ease.OutQuad, t),
        KeyEase.InOutQuad => Easing.Evaluate(Ease.InOutQuad, t),
        KeyEase.InCubic => Easing.Evaluate(Ease.InCubic, t),
        KeyEase.OutCubic => Easing.Evaluate(Ease.OutCubic, t),
        KeyEase.InOutCubic => Easing.Evaluate(Ease.InOutCubic, t),
        KeyEase.InOutSine => Easing.Evaluate(Ease.InOutSine, t),
        KeyEase.InBack => Easing.Evaluate(Ease.InBack, t),
        KeyEase.OutBack => Easing.Evaluate(Ease.OutBack, t),
        _ => t,
    };
}
