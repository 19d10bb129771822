using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut and not just a
/// process crash. .NET cannot open a folder as a stream, hence the three libc calls. Best effort:
/// where it is unsupported (Windows, where a rename is already durable enough) it does nothing.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0; // O_RDONLY, the same on every Unix we run on
    static bool unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void Flush(string directory)
    {
        if (unavailable) return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            FSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Debug.Log($"Storage: cannot flush folders on this system ({e.GetType().Name}); relying on the file flush alone.");
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);
}
