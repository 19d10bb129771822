/*
 * Keeps log lines in a list guarded by a lock, so they may be written on one thread while a test
 * on another filters them by level and case-sensitive text.
 */
using Engine;

namespace Game.Tests.Sound;

/// <summary>Collects log lines so a test can assert what was reported.</summary>
sealed class CapturingSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public List<string> Lines(LogLevel level, string containing)
    {
        lock (lines)
            return lines.Where(l => l.Level == level && l.Message.Contains(containing, StringComparison.Ordinal))
                .Select(l => l.Message).ToList();
    }
}
