using System.Numerics;
using Desktop.Rendering;
using Desktop.Typography;
using Engine;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// The first frame of the window: the game's name on its background colour, presented as soon as the
/// window is open, so the window never stays blank while the first scene is built and its art drawn.
/// </summary>
internal static class SplashFrame
{
    static readonly Color Background = new(0.16f, 0.12f, 0.22f, 1f);

    public static void Present(RaylibRenderer renderer, int width, int height)
    {
        renderer.BeginFrame(width, height, Background);
        int size = SplashFont.Pixels(height);
        renderer.DrawText(new TextDraw
        {
            Text = "Hidden Chapters",
            // Local units are pixels here, y up, centred on the window.
            Transform = new Matrix3x2(1, 0, 0, -1, width / 2f, height / 2f),
            Local = new Rect(-width / 2f, -size, width, size * 2),
            FontSize = size,
            Style = SplashFont.Style,
            Alignment = TextAnchor.MiddleCenter,
            Color = new Color(1f, 0.95f, 0.82f, 1f),
            LineSpacing = 1f,
        });
        renderer.EndFrame();
    }
}
