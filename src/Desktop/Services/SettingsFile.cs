/*
 * Turns one JSON file into flat texts that a caller can layer over values it already holds.
 * ReadInto fetches the text through RegularFile, parses it, has Flatten walk the object tree into
 * a private dictionary, and only then copies the result into the caller's. So false means the
 * caller's dictionary was not touched, and true means the file's values replaced those under the
 * same keys.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Storage;

namespace Desktop.Services;

/// <summary>Reads a JSON settings file into "Section:Key" texts: nested objects join their names with ':'.</summary>
public static class SettingsFile
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, the limit handed to RegularFile.TryReadText.
    /// </summary>
    const long MaxBytes = 1 << 20;

    /// <summary>Adds the file's values to <paramref name="into"/>; a file that cannot be read is logged and adds nothing.</summary>
    public static bool ReadInto(string path, IDictionary<string, string> into)
    {
        try
        {
            // Only a plain file of a sane size: a pipe or a device there must not hang or flood the start.
            switch (RegularFile.TryReadText(path, MaxBytes, out var text, out var problem))
            {
                case RegularFile.Outcome.Missing:
                    Debug.LogWarning($"Settings file '{path}' could not be read (it is missing); ignored");
                    return false;
                case RegularFile.Outcome.Refused:
                    Debug.LogWarning($"Settings file '{path}' could not be read ({problem}); ignored");
                    return false;
            }
            // Comments and trailing commas are accepted, but an empty file is still a
            // JsonException, caught below.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"Settings file '{path}' does not hold a JSON object; ignored");
                return false;
            }
            // Keys differing only in case count as one here, and the later value wins: "Volume": 1
            // followed by "volume": 2 leaves a single entry holding "2".
            var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            Flatten(doc.RootElement, "", found);
            foreach (var (k, v) in found) into[k] = v;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"Settings file '{path}' could not be read ({e.Message}); ignored");
            return false;
        }
    }

    static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
        foreach (var p in element.EnumerateObject())
        {
            // {"Ads":{"FillRate":0.5}} recurses once with prefix "Ads" and stores "Ads:FillRate"
            // as "0.5"; an empty object stores nothing.
            var key = prefix.Length == 0 ? p.Name : prefix + ":" + p.Name;
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Object:
                    Flatten(p.Value, key, into);
                    break;
                case JsonValueKind.String:
                    into[key] = p.Value.GetString() ?? "";
                    break;
                case JsonValueKind.Number:
                    // The number keeps the file's own spelling, so 1.50 stays "1.50" whatever the
                    // system's culture.
                    into[key] = p.Value.GetRawText();
                    break;
                case JsonValueKind.True:
                case JsonValueKind.False:
                    into[key] = p.Value.GetBoolean().ToString(CultureInfo.InvariantCulture).ToLowerInvariant();
                    break;
                case JsonValueKind.Null:
                    // Null still stores a key, so it blanks a value the caller already had,
                    // whereas a list leaves that value standing.
                    into[key] = "";
                    break;
                default:
                    Debug.LogWarning($"Setting '{key}' holds a list; settings are single values; ignored");
                    break;
            }
        }
    }
}
