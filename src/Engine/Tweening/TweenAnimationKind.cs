namespace Engine.Tweening;

/// <summary>
/// What a <see cref="TweenAnimation"/> changes. Whole-vector kinds read its <c>endValue</c>
/// (AnchorPos uses x and y; PunchScale reads it as the kick), one-number kinds read
/// <c>endFloat</c>, Color reads <c>endColor</c>.
/// </summary>
public enum TweenAnimationKind
{
    /// <summary>World position (endValue).</summary>
    Move,
    MoveX,
    MoveY,
    /// <summary>Position relative to the parent (endValue).</summary>
    LocalMove,
    LocalMoveX,
    LocalMoveY,
    /// <summary>A UI element's anchored position (endValue x, y).</summary>
    AnchorPos,
    AnchorPosX,
    AnchorPosY,
    /// <summary>Local scale (endValue).</summary>
    Scale,
    /// <summary>Even scale on every axis (endFloat).</summary>
    UniformScale,
    /// <summary>World angle about z in degrees (endFloat).</summary>
    Rotate,
    LocalRotate,
    /// <summary>Alpha of the object's canvas group if it has one, else of its image or text (endFloat).</summary>
    Fade,
    /// <summary>Colour of the object's image or text (endColor).</summary>
    Color,
    /// <summary>Fill amount of the object's image (endFloat).</summary>
    Fill,
    /// <summary>A kick of the scale by endValue that swings back.</summary>
    PunchScale,
}
