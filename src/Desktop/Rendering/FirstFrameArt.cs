using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Desktop.Cli;
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The art the first scene's first frame drew the last time the game started the same way at the
/// same window size, kept as a short list next to the art cache. At the next start it is read back
/// and made (mostly read from the art cache) on every core while the splash shows and the scene is
/// built, so that first frame only uploads it. A stale or missing list only costs that head start.
/// </summary>
internal sealed class FirstFrameArt
{
    const int MaxEntries = 256;

    readonly string? path;
    volatile string saved = "";

    FirstFrameArt(string? path) => this.path = path;

    /// <summary>The list for a start with these options at this window size; none without an art cache.</summary>
    public static FirstFrameArt For(RasterDiskCache? disk, LaunchOptions options, int width, int height)
    {
        return new FirstFrameArt(ListPath(disk, "first-frame-", options, width, height));
    }

    /// <summary>A list kept for starts like this one, beside the art cache: the name's prefix, then the start's id.</summary>
    public static string? ListPath(RasterDiskCache? disk, string prefix, LaunchOptions options, int width, int height)
    {
        if (disk is null) return null;
        string start = string.Join('|', options.Gallery, options.GalleryPage, options.Scenario, options.Map, options.Episode, options.Replay, options.Level, width, height);
        string id = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(start)))[..16].ToLowerInvariant();
        string folder = Path.GetDirectoryName(disk.Folder) ?? disk.Folder;
        return Path.Combine(folder, prefix + id + ".txt");
    }

    /// <summary>Starts making the listed art in the background; returns at once (the task reads the list).</summary>
    public Task Prefetch(SpriteLibrary sprites, IArtPrefetcher renderer)
    {
        if (path is null) return Task.CompletedTask;
        return Task.Run(() =>
        {
            try
            {
                if (!File.Exists(path)) return;
                saved = File.ReadAllText(path);
                var needs = Parse(saved, sprites);
                if (needs.Count > 0) renderer.PrefetchNow(needs);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.Log($"First frame art: could not read '{path}' ({e.Message}); the scene makes its art as it draws");
            }
        });
    }

    /// <summary>The needs in a list's text: one "name, width, height" a line (tab-separated); unreadable lines and unknown sprites are skipped.</summary>
    public static List<ArtNeed> Parse(string text, SpriteLibrary sprites)
    {
        var needs = new List<ArtNeed>();
        foreach (var line in text.Split('\n'))
        {
            if (needs.Count == MaxEntries) break;
            var parts = line.TrimEnd('\r').Split('\t');
            if (parts.Length != 3 || parts[0].Length == 0
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                || w < 1 || h < 1 || w > SizeBuckets.MaxSide || h > SizeBuckets.MaxSide
                || parts[0].Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(parts[0]) || !sprites.Exists(parts[0])) continue;
            needs.Add(new ArtNeed(sprites.Get(parts[0]), w, h));
        }
        return needs;
    }

    /// <summary>The list's text for what a frame drew: only art read from a file, which the next start can find by name.</summary>
    public static string Format(IEnumerable<(Sprite Sprite, int Width, int Height)> used)
    {
        var text = new StringBuilder();
        foreach (var (sprite, w, h) in used.Where(u => u.Sprite.SvgPath is not null && !u.Sprite.name.Contains('\t') && !u.Sprite.name.Contains('\n'))
                     .OrderBy(u => u.Sprite.name, StringComparer.Ordinal).ThenBy(u => u.Width).ThenBy(u => u.Height).Take(MaxEntries))
            text.Append(sprite.name).Append('\t').Append(w.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(h.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <summary>Right after the first scene's first frame: keeps what it drew for the next start (written on a worker).</summary>
    public Task Save(SvgTextureCache textures)
    {
        if (path is null) return Task.CompletedTask;
        // Only the snapshot is taken here: sorting and writing it is a worker's, off the second frame.
        var used = textures.UsedThisFrame();
        string target = path;
        return Task.Run(() =>
        {
            string text = Format(used);
            if (text == saved) return;
            saved = text;
            if (Platform.CacheFile.WriteText(target, text) is { } problem)
                Debug.Log($"First frame art: could not write '{target}' ({problem})");
        });
    }
}
