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
            var sprite = string.IsNullOrEmpty(item.Path) ? null : sprites.Get(item.Path);
            var d = new SpriteDraw
            {
                Sprite = sprite,
                Transform = item.Matrix * skeletonToPixels,
                Local = UnitQuad,
                Uv = Rect.unit,
                Color = c,
                BorderScale = 1f,
            };
            float w = item.Region.Width, h = item.Region.Height;
            if (sprite is { HasBorder: true } && w > 0 && h > 0)
            {
                // 9-slice art keeps its corners: draw it at its own size, unscaled by the region.
                d.Type = ImageType.Sliced;
                d.Local = new Rect(-w / 2, -h / 2, w, h);
                d.Transform = Matrix3x2.CreateScale(1 / w, 1 / h) * d.Transform;
            }
            renderer.DrawSprite(d);
        }
    }
}
