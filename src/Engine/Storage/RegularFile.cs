using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// Reads a whole file that the player's folders may hold, refusing anything that is not a plain
/// file of a sane size. A named pipe put in place of a save would block an ordinary open until
/// someone writes to it, and a link to a device like /dev/zero never ends; so on Linux the file is
/// opened without blocking and its type is asked of the opened descriptor itself (no window for a
/// swap between the check and the read), and the read stops one byte past the cap.
/// </summary>
public static class RegularFile
{
    public enum Outcome
    {
        /// <summary>The bytes were read.</summary>
        Read,
        /// <summary>Nothing is at the path.</summary>
        Missing,
        /// <summary>Something is there but it was not read: see the problem text.</summary>
        Refused,
    }

    const int EPERM = 1, ENOENT = 2, ENXIO = 6, ENOTDIR = 20, ENOSYS = 38;
    const int O_RDONLY = 0, O_WRONLY = 1, O_CREAT = 0x40, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000; // Linux x64 and arm64
    const int AT_EMPTY_PATH = 0x1000;
    const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFBLK = 0x6000, S_IFSOCK = 0xC000;
    // struct statx has one layout on every architecture: the mode at byte 28, the size at byte 40.
    const int StatxSize = 256, StatxModeOffset = 28, StatxSizeOffset = 40;

    static bool nativeUnavailable = !OperatingSystem.IsLinux();
    static bool statxUnavailable;

    /// <summary>Reads the file at <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] data, out string problem)
    {
        data = [];
        problem = "";
        if (path.Contains('\0'))
        {
            // The C library would stop at the NUL and open a shorter name.
            problem = "its name holds a NUL character";
            return Outcome.Refused;
        }
        try
        {
            if (!nativeUnavailable)
            {
                try
                {
                    return ReadNative(path, maxBytes, out data, out problem);
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
                {
                    nativeUnavailable = true;
                }
            }
            return ReadManaged(path, maxBytes, out data, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException) return Outcome.Missing;
            problem = $"it cannot be read ({e.GetType().Name}: {e.Message})";
            return Outcome.Refused;
        }
    }

    /// <summary>Like <see cref="TryRead"/>, as UTF-8 text (a byte order mark is dropped).</summary>
    public static Outcome TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        var outcome = TryRead(path, maxBytes, out var data, out problem);
        text = outcome == Outcome.Read ? new System.Text.UTF8Encoding(false).GetString(StripBom(data)) : "";
        return outcome;
    }

    static byte[] StripBom(byte[] data) =>
        data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? data[3..] : data;

    /// <summary>
    /// Opens a regular file for appending, creating it if absent. Throws <see cref="IOException"/>
    /// for anything else standing there: a named pipe with no reader would block the open for good,
    /// and a device would swallow or refuse every line.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (path.Contains('\0')) throw new IOException($"'{path}' holds a NUL character");
        if (nativeUnavailable) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        int fd = Open(path, O_WRONLY | O_APPEND | O_CREAT | O_NONBLOCK | O_CLOEXEC, 0x1B6); // rw-rw-rw- less the umask
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENXIO: a named pipe that nobody reads.
            throw new IOException(errno == ENXIO ? $"'{path}' is a named pipe, not a regular file" : $"'{path}' cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (TryStat(fd, out int mode, out _, out var problem) && (mode & S_IFMT) != S_IFREG)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is {Describe(mode & S_IFMT)}, not a regular file");
        }
        if (problem.Length > 0)
        {
            handle.Dispose();
            throw new IOException($"'{path}': {problem}");
        }
        // Writes to a regular file never block; the flag only mattered for the open.
        return new FileStream(handle, FileAccess.Write, bufferSize: 4096);
    }

    static Outcome ReadNative(string path, long maxBytes, out byte[] data, out string problem)
    {
        data = [];
        problem = "";
        int fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return Outcome.Missing;
            problem = $"it cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})";
            return Outcome.Refused;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!TryStat(fd, out int mode, out long length, out problem))
        {
            if (problem.Length > 0) return Outcome.Refused;
            // No statx here (an old C library, a sandbox that forbids it): a pipe or socket still shows as unseekable.
            using var unknown = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!unknown.CanSeek)
            {
                problem = "it is a pipe or a device, not a regular file";
                return Outcome.Refused;
            }
            return ReadCapped(unknown, unknown.Length, maxBytes, out data, out problem);
        }
        if ((mode & S_IFMT) != S_IFREG)
        {
            problem = $"it is {Describe(mode & S_IFMT)}, not a regular file";
            return Outcome.Refused;
        }
        if (length > maxBytes)
        {
            problem = TooLarge(length, maxBytes);
            return Outcome.Refused;
        }
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadCapped(stream, length, maxBytes, out data, out problem);
    }

    /// <summary>The type and size of an open file; false with no problem when statx is not available.</summary>
    static bool TryStat(int fd, out int mode, out long length, out string problem)
    {
        mode = 0;
        length = 0;
        problem = "";
        if (statxUnavailable) return false;
        var info = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, info);
        }
        catch (EntryPointNotFoundException)
        {
            statxUnavailable = true;
            return false;
        }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOSYS or EPERM)
            {
                statxUnavailable = true;
                return false;
            }
            problem = $"its type cannot be checked ({Marshal.GetPInvokeErrorMessage(errno)})";
            return false;
        }
        mode = BitConverter.ToUInt16(info, StatxModeOffset);
        length = BitConverter.ToInt64(info, StatxSizeOffset);
        return true;
    }

    static Outcome ReadManaged(string path, long maxBytes, out byte[] data, out string problem)
    {
        data = [];
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a regular file";
            return Outcome.Refused;
        }
        var info = new FileInfo(path);
        if (!info.Exists) return Outcome.Missing;
        if (info.Length > maxBytes)
        {
            problem = TooLarge(info.Length, maxBytes);
            return Outcome.Refused;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        return ReadCapped(stream, info.Length, maxBytes, out data, out problem);
    }

    // The size was checked, but a file can grow between the check and the read: never take more than the cap.
    static Outcome ReadCapped(Stream stream, long expected, long maxBytes, out byte[] data, out string problem)
    {
        problem = "";
        var buffer = new byte[Math.Min(Math.Max(expected, 0) + 1, maxBytes + 1)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    data = [];
                    problem = $"it holds more than {maxBytes} bytes";
                    return Outcome.Refused;
                }
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        data = total == buffer.Length ? buffer : buffer[..total];
        return Outcome.Read;
    }

    static string TooLarge(long length, long maxBytes) => $"it is implausibly large ({length} bytes, more than {maxBytes})";

    static string Describe(int type) => type switch
    {
        S_IFDIR => "a folder",
        S_IFIFO => "a named pipe",
        S_IFCHR => "a character device",
        S_IFBLK => "a block device",
        S_IFSOCK => "a socket",
        _ => "a special file",
    };

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode = 0);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
