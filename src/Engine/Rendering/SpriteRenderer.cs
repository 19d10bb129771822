/*
 * Draws a sprite and hit-tests points against it through one shared rectangle, LocalRect, in the
 * object's local units. DrawWorld hands that rectangle to the renderer with the combined
 * local-to-screen matrix, while HitTest takes a world point back through the inverse matrix and
 * samples the art's alpha. Without a sprite, nothing is drawn or hit.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>A sprite in the world, sized by its pixels-per-unit, drawn through the camera.</summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public int sortingOrder { get; set; }

    /// <summary>Whether taps stop at this sprite (where its art is opaque).</summary>
    public bool raycastTarget = true;

    public Rect LocalRect
    {
        get
        {
            if (sprite is null) return default;
            var size = sprite.size / sprite.pixelsPerUnit;
            // Puts the pivot at the local origin: a size of 2 by 1 with pivot (0.5, 0.5) gives a
            // rectangle starting at (-1, -0.5).
            return new Rect(-sprite.pivot * size, size);
        }
    }

    public void DrawWorld(IRenderer renderer, in Matrix3x2 worldToScreen)
    {
        if (sprite is null || color.a <= 0) return;
        renderer.DrawSprite(new SpriteDraw
        {
            Sprite = sprite,
            Transform = transform.localToWorldMatrix * worldToScreen,
            Local = LocalRect,
            Uv = Rect.unit,
            Color = color,
            FlipX = flipX,
            FlipY = flipY,
            BorderScale = 1f,
        });
    }

    /// <summary>Whether a world point hits the sprite's opaque art.</summary>
    public bool HitTest(Vector2 world)
    {
        if (sprite is null || !raycastTarget) return false;
        Matrix3x2.Invert(transform.localToWorldMatrix, out var inv);
        var local = Vector2.Transform(world, inv);
        var r = LocalRect;
        if (!r.Contains(local)) return false;
        GameHost.Current.Sprites.EnsureMask(sprite);
        var uv = new Vector2((local.X - r.x) / r.width, (local.Y - r.y) / r.height);
        // Flips mirror the art inside an unchanged rectangle, so a hit at U 0.25 samples 0.75.
        if (flipX) uv.X = 1 - uv.X;
        if (flipY) uv.Y = 1 - uv.Y;
        return sprite.AlphaAt(uv) >= 0.1f;
    }
}
