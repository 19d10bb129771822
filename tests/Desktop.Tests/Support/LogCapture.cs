/*
 * Adds itself to Debug's sinks when constructed and leaves on Dispose, so a using block bounds
 * what is collected. Writing and reading lock the same list.
 */
using Engine;

namespace Desktop.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel level, string message)> lines = new();

    public LogCapture() => Debug.AddSink(this);

    public IReadOnlyList<(LogLevel level, string message)> Lines
    {
        get
        {
            // A copy, so callers can enumerate it while other threads log.
            lock (lines) return lines.ToArray();
        }
    }

    public int Count(string fragment) => Lines.Count(l => l.message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Debug.RemoveSink(this);
}
