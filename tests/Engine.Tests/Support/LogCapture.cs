namespace Engine.Tests.Support;

/// <summary>
/// Records the engine log while alive. The log is global and test classes run in parallel, so ask
/// for the lines <see cref="About"/> something only your test uses (a file path, an object name).
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture() => Debug.AddSink(this);

    public void Write(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>The lines whose text contains <paramref name="text"/> (ordinal).</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> About(string text)
    {
        lock (gate) return lines.FindAll(line => line.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose() => Debug.RemoveSink(this);
}
