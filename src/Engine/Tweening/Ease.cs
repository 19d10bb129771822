namespace Engine.Tweening;

/// <summary>
/// The shape of a tween's progress. "In" starts slowly, "Out" ends slowly, "InOut" does both.
/// Back overshoots, Elastic wobbles past the end, Bounce lands like a dropped ball.
/// Tweens use <see cref="OutQuad"/> unless told otherwise.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
