using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Desktop.Typography;

/// <summary>
/// The first text a process lays out costs the main thread ~10 ms of compiling the layout's code
/// and its collections over the game's own types. Laying out a few labels with glyph metrics alone,
/// on a worker while the window opens, compiles that code beforehand; the splash and the title's
/// first frame then find it done. Nothing of it is kept.
/// </summary>
internal static class TextWarmUp
{
    public static Task Start() => Task.Run(static () =>
    {
        try
        {
            var face = new FontFace("warm-up", []);
            using var cache = new FontCache(Task.FromResult((face, face)), static (_, pixels, _) => new MetricsFont(pixels));
            using var text = new TextRenderer(cache);
            for (int frame = 1; frame <= 2; frame++)
            {
                text.BeginFrame(frame);
                foreach (var (label, size, style, fit) in Samples)
                {
                    var draw = new TextDraw
                    {
                        Text = label, FontSize = size, Style = style, BestFit = fit, MinSize = fit ? size / 2 : 0,
                        Transform = new Matrix3x2(1, 0, 0, -1, 640, 360), Local = new Rect(-200, -40, 400, 80),
                        Alignment = TextAnchor.MiddleCenter, Color = new Color(1, 1, 1, 1), LineSpacing = 1,
                        HasOutline = true, OutlineColor = new Color(0, 0, 0, 1), OutlineDistance = new Vector2(1, -1),
                    };
                    text.ScreenBounds(draw);
                    text.Measure(label, size, style);
                }
            }
        }
        catch (Exception e)
        {
            // Only a head start: the first real text compiles it instead.
            Debug.Log($"Text warm-up failed: {e.GetType().Name}: {e.Message}");
        }
    });

    static readonly (string Text, int Size, FontStyle Style, bool Fit)[] Samples =
    [
        ("Hidden Chapters", 52, FontStyle.Bold, false),
        ("A storybook of ten lands, told over two lines when it is long", 23, FontStyle.Normal, false),
        ("01:59", 28, FontStyle.Bold, true),
    ];
}
