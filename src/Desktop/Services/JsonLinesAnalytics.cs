/*
 * Turns each event or user property into one JSON line and appends it through a single writer
 * opened in the constructor. Both logging calls go through Append, which builds the line first and
 * then takes the lock to write it. A null writer means recording is off, which happens when the
 * file cannot be opened, when a write fails or after Dispose; later calls then do nothing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Services;

namespace Desktop.Services;

/// <summary>
/// Analytics kept on this machine: every event and user property becomes one JSON line appended
/// to analytics.jsonl in the data folder. Safe to call from any thread; a file that stops taking
/// lines is reported once and the game goes on without it.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Guards the writer field and the writes themselves, since a StreamWriter cannot be shared
    /// between threads unguarded.
    /// </summary>
    readonly object gate = new();
    readonly Func<DateTime> clock;
    StreamWriter? writer;

    public JsonLinesAnalytics(string path, Func<DateTime>? utcClock = null)
    {
        FilePath = path;
        clock = utcClock ?? (() => DateTime.UtcNow);
        try
        {
            var stream = Engine.Storage.RegularFile.OpenAppend(path);
            // No byte order mark is written, and each line is flushed as it is written, so none
            // waits in the writer's buffer if the game ends abruptly.
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Analytics file '{path}' cannot be opened ({e.Message}); analytics are not recorded in this run");
        }
    }

    public string FilePath { get; }

    public void LogEvent(string name) => Append(name, null);

    public void SetUserProperty(string name, string value) => Append(name, value);

    /// <summary>
    /// A null value is what marks an event; anything else, even empty text, is a property.
    /// </summary>
    void Append(string name, string? value)
    {
        // The time is taken before the lock, so lines from different threads can land slightly out
        // of time order.
        var line = Line(clock(), name, value);
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Dropping the writer is what limits the warning to one: later calls leave at the
                // null check.
                writer = null;
                Debug.LogWarning($"Analytics file '{FilePath}' stopped taking lines ({e.Message}); analytics are off for the rest of the run");
            }
        }
    }

    /// <summary>{"time":…,"event":name} or {"time":…,"property":name,"value":value}.</summary>
    public static string Line(DateTime utc, string name, string? value)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read, because disposing the JSON writer
        // flushes its last bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            if (value is null)
            {
                json.WriteString("event", name);
            }
            else
            {
                json.WriteString("property", name);
                json.WriteString("value", value);
            }
            json.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than the text, so the
        // length limits what is decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
