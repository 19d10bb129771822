using System.Globalization;
using System.Text.Json;
using Engine;

namespace Desktop.Services;

/// <summary>
/// What the remote configuration remembers between runs: when it fetched (for throttling) and the
/// last values fetched (for a cache younger than the caller's expiry). A broken file starts afresh.
/// </summary>
public sealed class RemoteConfigState
{
    readonly string? path;

    RemoteConfigState(string? path) => this.path = path;

    /// <summary>Start times of recent fetches, UTC, oldest first.</summary>
    public List<DateTime> Fetches { get; } = new();

    public DateTime LastSuccess { get; set; }

    public Dictionary<string, string>? Values { get; set; }

    public static RemoteConfigState Load(string? path)
    {
        var state = new RemoteConfigState(path);
        if (path is null || !File.Exists(path)) return state;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("fetches", out var fetches) && fetches.ValueKind == JsonValueKind.Array)
                foreach (var f in fetches.EnumerateArray())
                    if (f.ValueKind == JsonValueKind.String && DateTime.TryParse(f.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t))
                        state.Fetches.Add(t);
            state.Fetches.Sort();
            if (root.TryGetProperty("lastSuccess", out var last) && last.ValueKind == JsonValueKind.String
                && DateTime.TryParse(last.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var ls))
                state.LastSuccess = ls;
            if (root.TryGetProperty("values", out var values) && values.ValueKind == JsonValueKind.Object)
                state.Values = LocalRemoteConfig.ParseValues(values.GetRawText());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Debug.LogWarning($"Remote configuration state '{path}' could not be read ({e.Message}); starting afresh");
            return new RemoteConfigState(path);
        }
        return state;
    }

    /// <summary>Writes a temp file and moves it over the old one, so a crash never leaves half a file.</summary>
    public void Save()
    {
        if (path is null) return;
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteStartArray("fetches");
                foreach (var f in Fetches) json.WriteStringValue(f.ToString("o", CultureInfo.InvariantCulture));
                json.WriteEndArray();
                json.WriteString("lastSuccess", LastSuccess.ToString("o", CultureInfo.InvariantCulture));
                if (Values is not null)
                {
                    json.WriteStartObject("values");
                    foreach (var (k, v) in Values) json.WriteString(k, v);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, buffer.ToArray());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote configuration state '{path}' could not be written ({e.Message})");
        }
    }
}
