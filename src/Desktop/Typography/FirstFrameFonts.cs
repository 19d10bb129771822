using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;

namespace Desktop.Typography;

/// <summary>
/// The font sizes the first scene's first frame had, the last time the game started the same way,
/// kept as a short list beside the first frame's art list. At the next start they are baked on
/// workers while the window opens, with the splash's: a style's first size is otherwise baked on
/// the main thread in the first frame (~8 ms a level start). A stale or missing list only costs that.
/// </summary>
internal static class FirstFrameFonts
{
    const int MaxSizes = 4;

    /// <summary>The sizes in a list's text: "bold" or "regular", a tab, the pixels, a line each; anything else is skipped.</summary>
    public static List<(FontStyle Style, int Pixels)> Parse(string text)
    {
        var sizes = new List<(FontStyle, int)>();
        foreach (var line in text.Split('\n'))
        {
            if (sizes.Count == MaxSizes) break;
            var parts = line.TrimEnd('\r').Split('\t');
            if (parts.Length != 2 || parts[0] is not ("bold" or "regular")
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int pixels)
                || pixels < 4 || pixels > FontCache.MaxPixels) continue;
            var size = (parts[0] == "bold" ? FontStyle.Bold : FontStyle.Normal, pixels);
            if (!sizes.Contains(size)) sizes.Add(size);
        }
        return sizes;
    }

    /// <summary>The list's text for the sizes a frame had (a few of each style at most).</summary>
    public static string Format(IEnumerable<(bool Bold, int Pixels)> sizes)
    {
        var text = new StringBuilder();
        foreach (var (bold, pixels) in sizes.Distinct().OrderBy(s => s.Bold).ThenBy(s => s.Pixels).Take(MaxSizes))
            text.Append(bold ? "bold" : "regular").Append('\t').Append(pixels.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <summary>The list at <paramref name="path"/>, none when it cannot be read.</summary>
    public static List<(FontStyle Style, int Pixels)> Read(string? path)
    {
        try
        {
            return path is not null && File.Exists(path) ? Parse(File.ReadAllText(path)) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Keeps the sizes for the next start, on a worker; nothing when they are what the list says already.</summary>
    public static Task Save(string? path, IEnumerable<(bool Bold, int Pixels)> sizes, List<(FontStyle Style, int Pixels)> previous)
    {
        if (path is null) return Task.CompletedTask;
        var snapshot = sizes.ToList();
        return Task.Run(() =>
        {
            string text = Format(snapshot);
            if (text == Format(previous.Select(p => (p.Style == FontStyle.Bold, p.Pixels)))) return;
            if (Platform.CacheFile.WriteText(path, text) is { } problem)
                Debug.Log($"First frame fonts: could not write '{path}' ({problem})");
        });
    }
}
