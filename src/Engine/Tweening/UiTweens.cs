using System.Numerics;
using Engine.Objects;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tweens on UI: anchored position (canvas units), colour and alpha of images and texts, a canvas
/// group's alpha, an image's fill. Each belongs to its component and dies with its object.
/// </summary>
public static class UiTweens
{
    public static Vector2Tween AnchorPosTo(this RectTransform rect, Vector2 end, float duration)
        => Launch(new Vector2Tween(() => rect.anchoredPosition, v => rect.anchoredPosition = v, end, duration), rect, nameof(AnchorPosTo));

    public static FloatTween AnchorPosXTo(this RectTransform rect, float x, float duration)
        => Launch(new FloatTween(() => rect.anchoredPosition.X, v => rect.anchoredPosition = rect.anchoredPosition with { X = v }, x, duration), rect, nameof(AnchorPosXTo));

    public static FloatTween AnchorPosYTo(this RectTransform rect, float y, float duration)
        => Launch(new FloatTween(() => rect.anchoredPosition.Y, v => rect.anchoredPosition = rect.anchoredPosition with { Y = v }, y, duration), rect, nameof(AnchorPosYTo));

    /// <summary>Fades an image or a text to an alpha in 0..1 (kept within it even when the ease overshoots).</summary>
    public static FloatTween FadeTo(this Graphic graphic, float alpha, float duration)
        => Launch(new FloatTween(() => graphic.color.a, a => graphic.color = graphic.color with { a = Mathf.Clamp01(a) }, alpha, duration), graphic, nameof(FadeTo));

    public static ColorTween ColorTo(this Graphic graphic, Color end, float duration)
        => Launch(new ColorTween(() => graphic.color, c => graphic.color = c, end, duration), graphic, nameof(ColorTo));

    /// <summary>Fades a whole UI subtree.</summary>
    public static FloatTween FadeTo(this CanvasGroup group, float alpha, float duration)
        => Launch(new FloatTween(() => group.alpha, a => group.alpha = Mathf.Clamp01(a), alpha, duration), group, nameof(FadeTo));

    /// <summary>Tweens an image's fill amount (0..1).</summary>
    public static FloatTween FillTo(this Image image, float amount, float duration)
        => Launch(new FloatTween(() => image.fillAmount, f => image.fillAmount = f, amount, duration), image, nameof(FillTo));

    static T Launch<T>(T tween, Component? target, string what) where T : Tween
        => TweenManager.Current.Launch(tween, target, what, targetRequired: true);
}
