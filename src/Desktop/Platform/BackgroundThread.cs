using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// A thread for work no early frame waits for, at a lower scheduling priority than the main thread
/// and the renderer's threads. On Linux a thread's niceness is its own and the threads it starts
/// inherit it, so work started from here (the sound synthesis) stays behind the window's first
/// frames on a busy machine. (.NET's ThreadPriority does nothing there for ordinary threads.)
/// Elsewhere it is an ordinary thread.
/// </summary>
internal static partial class BackgroundThread
{
    const int Niceness = 10;

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static partial int SetPriority(int which, int who, int priority);

    /// <summary>Starts <paramref name="work"/> on a new background thread of low priority.</summary>
    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            Lower();
            try
            {
                work();
            }
            catch (Exception e)
            {
                // Whatever it was for is made when first needed instead.
                Engine.Debug.LogWarning($"Background work '{name}' failed ({e.GetType().Name}: {e.Message})");
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }

    /// <summary>Lowers the calling thread's priority; a thread cannot raise it again.</summary>
    static void Lower()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetPriority(0, GetTid(), Niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
