using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A label: a string drawn with the game's font at a size, colour and alignment.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 28;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public float lineSpacing = 1f;
    /// <summary>Wrap long lines inside the rectangle (otherwise they run past it).</summary>
    public bool wrap = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;

    public Text()
    {
        // Labels sit on buttons and boards: they should not catch taps meant for what is under them.
        raycastTarget = false;
    }

    protected override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = DrawColor(alpha);
        if (c.a <= 0f) return;
        var outline = GetComponent<Outline>();
        bool hasOutline = outline is not null && outline.enabled;
        renderer.DrawText(new TextDraw
        {
            Text = text,
            Transform = toScreen,
            Local = rect,
            FontSize = fontSize,
            Style = fontStyle,
            Alignment = alignment,
            Color = c,
            Wrap = wrap,
            LineSpacing = lineSpacing,
            BestFit = resizeTextForBestFit,
            MinSize = resizeTextMinSize,
            HasOutline = hasOutline,
            OutlineColor = hasOutline ? outline!.effectColor with { a = outline.effectColor.a * alpha } : default,
            OutlineDistance = hasOutline ? outline!.effectDistance : Vector2.Zero,
        });
    }
}
