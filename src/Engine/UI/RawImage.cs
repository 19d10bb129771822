using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture shown through a uv window; moving the window scrolls a repeating strip.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? texture;
    public Rect uvRect = Rect.unit;

    protected override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha)
    {
        var c = DrawColor(alpha);
        if (c.a <= 0f) return;
        renderer.DrawSprite(new SpriteDraw
        {
            Sprite = texture,
            Transform = toScreen,
            Local = rect,
            Uv = uvRect,
            Color = c,
            Type = ImageType.Simple,
            BorderScale = 1f,
        });
    }
}
