using Engine;
using Engine.Objects;
using Engine.Services;

namespace Desktop.Services;

/// <summary>The banner strip on screen; its height follows the standard banner rule for the window's size and density.</summary>
public sealed class BannerAdView : Behaviour
{
    HouseAdCreative ad = HouseAdCreative.All[0];
    float builtHeight = -1;

    /// <summary>Height in canvas units of a standard banner on the current window.</summary>
    public static float CanvasHeight(float canvasWidth)
    {
        float pixels = AdSize.StandardHeightPixels(Screen.height, Screen.dpi);
        return pixels * canvasWidth / Math.Max(1, Screen.width);
    }

    public float PixelHeight => AdSize.StandardHeightPixels(Screen.height, Screen.dpi);

    internal void Build(float height, HouseAdCreative creative)
    {
        ad = creative;
        Rebuild(height);
    }

    protected override void Update()
    {
        if (transform.parent is not RectTransform canvas) return;
        float h = CanvasHeight(canvas.rect.width);
        // Rebuilt only when the window's size changes the banner's height.
        if (Math.Abs(h - builtHeight) > 0.5f) Rebuild(h);
    }

    void Rebuild(float height)
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        builtHeight = height;
        var rt = (RectTransform)transform;
        rt.sizeDelta = new System.Numerics.Vector2(0, height);
        HouseAdViews.BannerContents(gameObject, height, ad);
    }
}
