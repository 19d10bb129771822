using System.Runtime.InteropServices;

namespace SharedTestSupport;

/// <summary>Things a hostile or unlucky user can leave where the game expects one of its files.</summary>
public static class HostileFile
{
    public enum Kind
    {
        /// <summary>A named pipe: an ordinary open blocks until someone writes to it.</summary>
        NamedPipe,
        /// <summary>A link to /dev/zero: reports no length and never ends.</summary>
        LinkToZero,
        /// <summary>A folder with something in it.</summary>
        Folder,
        /// <summary>A sparse file far larger than any real one (no disk used).</summary>
        Oversized,
    }

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>; false where this system cannot make it (then skip).</summary>
    public static bool Plant(string path, Kind kind, long oversizedBytes = 300L * 1024 * 1024)
    {
        switch (kind)
        {
            case Kind.NamedPipe:
                return OperatingSystem.IsLinux() && MakeFifo(path, 0x180) == 0; // rw for the owner
            case Kind.LinkToZero:
                if (!File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case Kind.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return true;
            default:
                using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write)) stream.SetLength(oversizedBytes);
                return true;
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
