using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Storage;

namespace Desktop.Services;

/// <summary>
/// What the remote configuration remembers between runs: when it fetched (for throttling) and the
/// last values fetched (for a cache younger than the caller's expiry). A broken file starts afresh.
/// </summary>
public sealed class RemoteConfigState
{
    // A few dozen fetch times and the remote values: far below this.
    const long MaxBytes = 1 << 20;

    readonly string? path;

    RemoteConfigState(string? path) => this.path = path;

    /// <summary>Start times of recent fetches, UTC, oldest first.</summary>
    public List<DateTime> Fetches { get; } = new();

    public DateTime LastSuccess { get; set; }

    public Dictionary<string, string>? Values { get; set; }

    public static RemoteConfigState Load(string? path)
    {
        var state = new RemoteConfigState(path);
        if (path is null) return state;
        try
        {
            switch (RegularFile.TryReadText(path, MaxBytes, out var text, out var problem))
            {
                case RegularFile.Outcome.Missing:
                    return state;
                case RegularFile.Outcome.Refused:
                    throw new IOException(problem);
            }
            using var doc = JsonDocument.Parse(text);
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
        var temp = path + ".tmp";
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
            // A new file each time: a pipe or link left at the temp name is removed, never written through.
            File.Delete(temp);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote configuration state '{path}' could not be written ({e.Message})");
            // A half-written temp file is no use to anyone: the old state stays as it was.
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Remote configuration state: the unfinished '{temp}' could not be removed ({again.Message})");
            }
        }
    }
}
