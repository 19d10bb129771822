using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a frame's drawing needs from the platform. The headless platform has none.</summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color clear);
    void DrawSprite(in SpriteDraw draw);
    void DrawText(in TextDraw draw);
    /// <summary>
    /// A sprite not drawn this frame (it is faded out) that will likely be drawn like this soon: the
    /// renderer may get its art ready meanwhile. Draws nothing.
    /// </summary>
    void PrepareSprite(in SpriteDraw draw) { }
    /// <summary>Clips following draws to a screen rectangle (pixels, y down), intersected with the current clip.</summary>
    void PushClip(Rect screenPixels);
    void PopClip();
    void EndFrame();
    /// <summary>
    /// A load at the end of this frame replaced the scene: the new scene's first frames may keep the
    /// old picture on screen a moment while the art they lack is made.
    /// </summary>
    void SceneReplaced() { }
    /// <summary>Size in local units of a single line of text at a font size (for layout).</summary>
    Vector2 MeasureText(string text, int fontSize, FontStyle style);
}
