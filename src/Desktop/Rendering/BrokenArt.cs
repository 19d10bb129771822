using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Says once per picture that its SVG cannot be drawn, however many sizes or masks ask for it.</summary>
public static class BrokenArt
{
    static readonly object Gate = new();
    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static void Report(Sprite sprite, string reason)
    {
        string id = sprite.SvgPath ?? "memory:" + sprite.name;
        lock (Gate)
            if (!Reported.Add(id)) return;
        Debug.LogWarning($"Art \"{sprite.name}\" cannot be drawn ({reason}); showing a stand-in");
    }
}
