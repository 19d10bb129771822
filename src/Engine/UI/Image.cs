/*
 * Turns the image settings into one SpriteDraw for the renderer and decides whether a tap lands on
 * the image. Draw and HitTest both take their area from DrawRect, so the margins left by
 * preserveAspect neither show the sprite nor catch taps. EnvelopeUv works the other way round: the
 * rectangle stays whole and the uv window narrows to crop the sprite.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite in a UI rectangle: simple, 9-sliced, tiled or filled (horizontal, vertical, radial).</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Cover the whole rectangle keeping the sprite's aspect, cropping what overflows.</summary>
    public bool envelopeAspect;
    /// <summary>
    /// Draw passes its inverse as BorderScale, so 2 gives a scale of 0.5; values under 0.01 count
    /// as 0.01, which keeps the division finite.
    /// </summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Taps on parts of the sprite less opaque than this pass through (0: the whole rectangle).</summary>
    public float alphaHitTestMinimumThreshold = 0.1f;

    float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        rectTransform.sizeDelta = sprite.size;
    }

    /// <summary>The part of the rectangle the sprite covers (all of it unless the aspect is kept).</summary>
    protected Rect DrawRect(Rect rect)
    {
        // A sliced image takes the full rectangle even with preserveAspect set, and a sprite with
        // an empty side has no aspect to keep.
        if (!preserveAspect || sprite is null || sprite.size.X <= 0 || sprite.size.Y <= 0 || type == ImageType.Sliced) return rect;
        float spriteAspect = sprite.size.X / sprite.size.Y;
        float rectAspect = rect.width / Math.Max(0.0001f, rect.height);
        if (spriteAspect > rectAspect)
        {
            // The sprite is relatively wider, so the width is kept and the height centred: 200×100
            // in a 100×100 rectangle gives h = 50, inset by 25.
            float h = rect.width / spriteAspect;
            return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
        }
        float w = rect.height * spriteAspect;
        return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
    }

    protected override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha)
    {
        var c = DrawColor(alpha);
        if (c.a <= 0f) return;
        if (type == ImageType.Filled && fill <= 0f) return;
        var d = new SpriteDraw
        {
            Sprite = sprite,
            Transform = toScreen,
            Local = DrawRect(rect),
            Uv = EnvelopeUv(rect),
            Color = c,
            Type = sprite is null ? ImageType.Simple : type,
            FillMethod = fillMethod,
            FillOrigin = fillOrigin,
            FillAmount = fill,
            FillClockwise = fillClockwise,
            BorderScale = 1f / Math.Max(0.01f, pixelsPerUnitMultiplier),
        };
        // The initializer made the type Simple for a missing sprite; Filled is put back so a plain
        // coloured bar still follows fillAmount.
        if (type == ImageType.Filled && sprite is null) d.Type = ImageType.Filled;
        renderer.DrawSprite(d);
    }

    Rect EnvelopeUv(Rect rect)
    {
        if (!envelopeAspect || sprite is null || sprite.size.X <= 0 || sprite.size.Y <= 0 || rect.width <= 0 || rect.height <= 0) return Rect.unit;
        float spriteAspect = sprite.size.X / sprite.size.Y;
        float rectAspect = rect.width / rect.height;
        if (spriteAspect > rectAspect)
        {
            // A 200×100 sprite over a square rectangle gives w = 0.5, so u runs from 0.25 to 0.75
            // and the sides are cropped.
            float w = rectAspect / spriteAspect;
            return new Rect((1 - w) / 2, 0, w, 1);
        }
        float h = spriteAspect / rectAspect;
        return new Rect(0, (1 - h) / 2, 1, h);
    }

    protected override bool HitTest(Vector2 local, Rect rect)
    {
        var r = DrawRect(rect);
        if (!r.Contains(local)) return false;
        if (sprite is null || alphaHitTestMinimumThreshold <= 0f) return true;
        // The mask is requested first because AlphaAt reads the sprite's opacity right after.
        GameHost.Current.Sprites.EnsureMask(sprite);
        var uv = new Vector2((local.X - r.x) / Math.Max(0.0001f, r.width), (local.Y - r.y) / Math.Max(0.0001f, r.height));
        return sprite.AlphaAt(uv) >= alphaHitTestMinimumThreshold;
    }
}
