namespace Desktop.Cli;

/// <summary>
/// One running game per data folder: two copies saving into one store would each overwrite the
/// other's progress. The lock is an open lock file that only this process may share; the operating
/// system drops it when the process ends, however it ends.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "hidden-chapters.lock";

    readonly FileStream stream;

    SaveFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        /// <summary>This process holds the lock.</summary>
        Taken,
        /// <summary>Another live process holds it: that copy of the game is running.</summary>
        HeldElsewhere,
        /// <summary>No lock file can be made or locked here (a read-only disk, a special folder, no permission).</summary>
        Unavailable,
    }

    /// <summary>Tries to lock <paramref name="dataDir"/>; <paramref name="problem"/> says why when it is unavailable.</summary>
    public static Outcome TryTake(string dataDir, out SaveFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new SaveFolderLock(stream);
            return Outcome.Taken;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the lock file '{path}' cannot be made ({e.GetType().Name}: {e.Message})";
            return Outcome.Unavailable;
        }
    }

    /// <summary>The lock on <paramref name="dataDir"/>, or null when another running copy holds it or it cannot be taken.</summary>
    public static SaveFolderLock? TryTake(string dataDir) => TryTake(dataDir, out var taken, out _) == Outcome.Taken ? taken : null;

    // Only a lock that a live process holds is "already running": on Unix the lock attempt fails
    // with EWOULDBLOCK (EAGAIN), on Windows with a sharing or lock violation. Every other failure
    // (no such folder, read-only disk, /proc) is a folder the game cannot lock, not a second copy.
    static bool IsHeldByAnother(IOException e)
    {
        if (e.GetType() != typeof(IOException)) return false;
        int code = e.HResult;
        if (OperatingSystem.IsWindows()) return (code & 0xFFFF) is 32 or 33; // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) return code == 35;
        return code == 11;
    }

    public void Dispose() => stream.Dispose();
}
