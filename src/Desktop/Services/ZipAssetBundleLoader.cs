/*
 * Turns a file address into a named set of sprites, off the caller's thread. Load hands back a
 * request at once and completes it from a worker with whatever Read returns; Read can also be
 * called directly and then blocks. Problems with the whole archive give null and a reason, while
 * an oversized or unparsable SVG only costs that one sprite.
 */
using System.IO.Compression;
using System.Xml;
using Engine;
using Engine.Rendering;
using Engine.Services;

namespace Desktop.Services;

/// <summary>
/// Loads asset bundles from local files: a bundle is a zip whose SVG entries become sprites. The
/// archive is read on a worker thread; a missing, broken or oversized bundle ends the request with
/// no bundle and a log line saying why.
/// </summary>
public sealed class ZipAssetBundleLoader : IAssetBundleLoader
{
    /// <summary>
    /// 32L &lt;&lt; 20 is 33,554,432 bytes, checked against the zip file on disk; the 4,194,304 of
    /// MaxEntryBytes is checked against an entry's unpacked size.
    /// </summary>
    public const long MaxBundleBytes = 32L << 20;
    public const long MaxEntryBytes = 4L << 20;
    public const int MaxEntries = 512;

    public AssetBundleRequest Load(string address, uint version)
    {
        var request = new AssetBundleRequest(address);
        Task.Run(() =>
        {
            var bundle = Read(address, out var problem);
            if (bundle is null) Debug.LogWarning($"Asset bundle {address}: {problem}");
            request.Complete(bundle, problem);
        });
        return request;
    }

    /// <summary>Reads the bundle at a file address now; null with <paramref name="problem"/> when it cannot.</summary>
    public static ZipAssetBundle? Read(string address, out string? problem)
    {
        problem = null;
        // A relative path does not parse as absolute, and an https address parses but is not a
        // file; both end here.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !uri.IsFile)
        {
            problem = "only local file addresses (file:///…) can be loaded";
            return null;
        }
        var path = uri.LocalPath;
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                problem = $"no file at '{path}'";
                return null;
            }
            if (file.Length > MaxBundleBytes)
            {
                problem = $"'{path}' is {file.Length} bytes, more than a bundle may be ({MaxBundleBytes})";
                return null;
            }
            using var zip = ZipFile.OpenRead(path);
            // Every entry counts towards the limit, including folders and files that are not SVG.
            if (zip.Entries.Count > MaxEntries)
            {
                problem = $"'{path}' holds {zip.Entries.Count} entries, more than a bundle may ({MaxEntries})";
                return null;
            }
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var order = new List<string>();
            foreach (var entry in zip.Entries)
            {
                if (!entry.FullName.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) continue;
                // Folders are dropped from the name, so ui/Star.svg becomes "Star".
                var spriteName = Path.GetFileNameWithoutExtension(entry.Name);
                if (entry.Length > MaxEntryBytes)
                {
                    Debug.LogWarning($"Asset bundle {name}: '{entry.FullName}' is larger than {MaxEntryBytes} bytes; skipped");
                    continue;
                }
                // The first readable entry of a name wins. One skipped for its size or bad art
                // never claims the name, so a later namesake can still supply it. Names are
                // case-sensitive: "star" and "Star" are two sprites.
                if (sprites.ContainsKey(spriteName)) continue;
                using var reader = new StreamReader(entry.Open());
                // Read outside the inner try: damaged compressed data fails the whole bundle
                // through the outer catches, unlike bad SVG text.
                var svg = reader.ReadToEnd();
                try
                {
                    sprites[spriteName] = SpriteLibrary.FromSvgText(name + "/" + spriteName, svg);
                    // Added only once the sprite exists, so the list names exactly the
                    // dictionary's keys, in archive order.
                    order.Add(spriteName);
                }
                catch (Exception e) when (e is XmlException or FormatException)
                {
                    Debug.LogWarning($"Asset bundle {name}: '{entry.FullName}' is not readable art ({e.Message}); skipped");
                }
            }
            Debug.Log($"Asset bundle {name} loaded from '{path}': {order.Count} sprite(s) ({string.Join(", ", order)})");
            // An archive without any usable SVG still gives a bundle, with no sprites in it.
            return new ZipAssetBundle(name, sprites, order);
        }
        catch (InvalidDataException e)
        {
            problem = $"'{path}' is not a readable zip archive ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"'{path}' could not be read ({e.Message})";
            return null;
        }
    }
}
