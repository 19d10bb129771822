using Engine;

namespace StoreWriter;

/// <summary>Sends the engine's log to stderr, which the kill test collects for its report.</summary>
sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
