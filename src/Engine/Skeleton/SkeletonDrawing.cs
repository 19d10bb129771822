using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Skeleton;

/// <summary>Draws a posed skeleton's regions as sprites.</summary>
internal static class SkeletonDrawing
{
    static readonly Rect UnitQuad = new(-0.5f, -0.5f, 1f, 1f);

    public static void Draw(IRenderer renderer, Skeleton skeleton, in Matrix3x2 skeletonToPixels, Color tint)
    {
        var sprites = GameHost.Current.Sprites;
        foreach (var item in skeleton.DrawItems)
        {
            var c = item.Color * tint;
            if (c.a <= 0f) continue;
            renderer.DrawSprite(ToDraw(sprites, item.Path, item.Region, item.Matrix * skeletonToPixels, c));
        }
        // Regions faded out now usually fade in later (a sparkle, a prompt): the renderer may make
        // their art meanwhile rather than in the frame they first show.
        var order = skeleton.drawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.Attachment is not RegionAttachment region || string.IsNullOrEmpty(region.Path)) continue;
            var c = skeleton.Color * slot.Color * region.Color * tint;
            if (c.a > 0f) continue;
            renderer.PrepareSprite(ToDraw(sprites, region.Path, region, region.LocalMatrix * slot.Bone.WorldMatrix * skeletonToPixels, c));
        }
    }

    static SpriteDraw ToDraw(SpriteLibrary sprites, string? path, RegionAttachment region, in Matrix3x2 toPixels, Color c)
    {
        var sprite = string.IsNullOrEmpty(path) ? null : sprites.Get(path);
        var d = new SpriteDraw
        {
            Sprite = sprite,
            Transform = toPixels,
            Local = UnitQuad,
            Uv = Rect.unit,
            Color = c,
            BorderScale = 1f,
        };
        float w = region.Width, h = region.Height;
        if (sprite is { HasBorder: true } && w > 0 && h > 0)
        {
            // 9-slice art keeps its corners: draw it at its own size, unscaled by the region.
            d.Type = ImageType.Sliced;
            d.Local = new Rect(-w / 2, -h / 2, w, h);
            d.Transform = Matrix3x2.CreateScale(1 / w, 1 / h) * d.Transform;
        }
        return d;
    }
}
