using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Keeps a fixed design box (1280×720 by default) centred in its parent and scaled uniformly to fit
/// inside it (or to cover it), so content laid out for one aspect ratio stays undistorted on others.
/// </summary>
public sealed class ScaleToFit : Behaviour
{
    public Vector2 designSize = new(1280, 720);
    /// <summary>Cover the parent (cropping) instead of fitting inside it.</summary>
    public bool envelope;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        var size = parent.rect.size;
        if (designSize.X <= 0 || designSize.Y <= 0 || size.X <= 0 || size.Y <= 0) return;
        float sx = size.X / designSize.X, sy = size.Y / designSize.Y;
        float s = envelope ? MathF.Max(sx, sy) : MathF.Min(sx, sy);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = designSize;
        rt.anchoredPosition = Vector2.Zero;
        rt.localScale = new Vector3(s, s, 1);
    }
}
