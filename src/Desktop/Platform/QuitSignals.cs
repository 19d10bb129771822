using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// Termination, a closed terminal and Ctrl+C (a logout, a shutdown, `kill`) ask the game to quit
/// the way closing its window does: the frame loop sees the request and runs the quit step, so the
/// resume marker and the countdowns are saved, and then the process exits. A second signal while
/// the first is being handled is left to its default and ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    int received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not on this system: that signal keeps its default.
            }
        }
    }

    /// <summary>The first quit signal that arrived, or null.</summary>
    public PosixSignal? Received => Volatile.Read(ref received) is var s and not 0 ? (PosixSignal)s : null;

    void OnSignal(PosixSignalContext context)
    {
        // Runs on a signal-handling thread: only record it; the main thread does the quitting.
        context.Cancel = Interlocked.CompareExchange(ref received, (int)context.Signal, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
