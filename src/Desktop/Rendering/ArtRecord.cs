using Engine;

using System.Globalization;

namespace Desktop.Rendering;

/// <summary>
/// The art a scene's first frames made, by sprite name and pixel size, kept under a key: in memory,
/// and in a small file beside the raster cache so a later run knows it too. A hint only: a missing,
/// stale or damaged record makes nothing ahead and nothing else changes.
/// </summary>
public sealed class ArtRecord
{
    // A record is a hint for a scene's first frames, never a list of everything ever drawn.
    const int MaxEntries = 256;

    readonly string? folder;
    readonly object gate = new();
    readonly Dictionary<string, List<(string Sprite, int Width, int Height)>> kept = new(StringComparer.Ordinal);
    string? key;
    List<(string Sprite, int Width, int Height)> taking = [];
    int framesLeft;

    /// <param name="folder">Where records are kept between runs; none keeps them in memory only.</param>
    public ArtRecord(string? folder) => this.folder = folder;

    string prefix = "";

    /// <summary>
    /// Notes the art whose sprite names start with <paramref name="namePrefix"/> made over the next
    /// <paramref name="frames"/> frames, added to what is kept under <paramref name="recordKey"/>:
    /// a scene whose art was made already takes nothing away from the record.
    /// </summary>
    public void Start(string recordKey, int frames, string namePrefix)
    {
        key = recordKey;
        taking = [.. Read(recordKey)];
        framesLeft = frames;
        prefix = namePrefix;
    }

    /// <summary>A texture made (main thread).</summary>
    public void Made(string sprite, int width, int height)
    {
        if (key is null || !sprite.StartsWith(prefix, StringComparison.Ordinal) || taking.Count >= MaxEntries) return;
        for (int i = 0; i < taking.Count; i++)
            if (taking[i] == (sprite, width, height)) return;
        taking.Add((sprite, width, height));
    }

    /// <summary>At a frame's end (main thread): a record whose frames are over is kept.</summary>
    public void EndFrame()
    {
        if (key is null || --framesLeft > 0) return;
        string done = key;
        var list = taking;
        key = null;
        bool grew;
        lock (gate)
        {
            grew = !kept.TryGetValue(done, out var old) || old.Count != list.Count;
            kept[done] = list;
        }
        if (folder is not null && grew && list.Count > 0) WriteLater(done, list);
    }

    // In a method of its own: the lambda's captures would otherwise be allocated on every frame.
    void WriteLater(string done, List<(string, int, int)> list) => Task.Run(() => Write(done, list));

    /// <summary>What was kept under <paramref name="recordKey"/>, in this run or an earlier one. Any thread.</summary>
    public IReadOnlyList<(string Sprite, int Width, int Height)> Read(string recordKey)
    {
        lock (gate)
            if (kept.TryGetValue(recordKey, out var list)) return list.ToArray();
        if (folder is null) return [];
        var read = new List<(string, int, int)>();
        try
        {
            string path = PathOf(recordKey);
            if (!File.Exists(path)) return [];
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split(' ');
                if (parts.Length == 3 && parts[0].Length > 0
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && w is > 0 and <= SizeBuckets.MaxSide
                    && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && h is > 0 and <= SizeBuckets.MaxSide)
                    read.Add((parts[0], w, h));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Art record '{recordKey}' could not be read ({e.Message}); nothing is made ahead for it");
            return [];
        }
        // Read once: the record's next start and reads find it in memory.
        lock (gate) kept.TryAdd(recordKey, read);
        return read.ToArray();
    }

    // Only letters, digits and dashes make a file name: any other key is kept in memory alone.
    string PathOf(string recordKey) =>
        recordKey.All(c => char.IsAsciiLetterOrDigit(c) || c == '-') ? Path.Combine(folder!, "first-frames-" + recordKey + ".txt") : throw new IOException("not a plain key");

    void Write(string recordKey, List<(string Sprite, int Width, int Height)> list)
    {
        string? problem;
        try
        {
            problem = Platform.CacheFile.WriteText(PathOf(recordKey), string.Concat(list.Where(e => !e.Sprite.Contains(' ') && !e.Sprite.Contains('\n'))
                .Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Sprite} {e.Width} {e.Height}\n"))));
        }
        catch (IOException e)
        {
            // Not a key that makes a file name.
            problem = e.Message;
        }
        if (problem is not null)
            Debug.LogWarning($"Art record '{recordKey}' could not be kept ({problem}); the next run makes its art as it draws it");
    }
}
