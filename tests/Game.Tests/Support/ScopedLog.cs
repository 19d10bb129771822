using Engine;

namespace Game.Tests.Support;

/// <summary>
/// The log lines written by this test alone: its own thread, and the threads and tasks it started
/// (they inherit its execution context), so tests running beside it do not show up.
/// </summary>
public sealed class ScopedLog : ILogSink, IDisposable
{
    static readonly AsyncLocal<ScopedLog?> Owner = new();
    readonly List<(LogLevel Level, string Message)> lines = new();

    public ScopedLog()
    {
        Owner.Value = this;
        Debug.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (!ReferenceEquals(Owner.Value, this)) return;
        lock (lines) lines.Add((level, message));
    }

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (lines) return lines.Select(l => l.Message).ToArray();
        }
    }

    public IReadOnlyList<string> At(LogLevel level)
    {
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();
    }

    public int Count(string message) => Messages.Count(m => m == message);

    /// <summary>The lines equal to one of <paramref name="watched"/>, in the order written.</summary>
    public IReadOnlyList<string> Only(params string[] watched) => Messages.Where(watched.Contains).ToArray();

    public void Dispose()
    {
        Debug.RemoveSink(this);
        if (ReferenceEquals(Owner.Value, this)) Owner.Value = null;
    }
}
