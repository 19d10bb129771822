using System.Runtime.InteropServices;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The C heap's settings for a game that makes big short-lived buffers: every rasterised picture is a
/// bitmap of up to 16 MB, handed to GL and freed. glibc's allocator raises its mmap threshold after
/// such a buffer is freed, so later ones come from the heap and stay resident; it also keeps an arena
/// per thread. A fixed threshold sends big buffers straight back to the system, two arenas are plenty,
/// and the heap is trimmed once a scene has settled. Elsewhere than glibc this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;

    static bool available = OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    /// <summary>The C heap's figures for a memory reading: bytes in use in its arenas, in blocks of their own (big buffers), and free in the arenas.</summary>
    public static string Figures()
    {
        if (!available) return "C heap: no figures here";
        try
        {
            var m = MallInfo();
            return $"C heap {m.uordblks / 1048576.0:F1} MB in use, {m.hblkhd / 1048576.0:F1} MB in {m.hblks} big blocks, {m.fordblks / 1048576.0:F1} MB free";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "C heap: no figures here";
        }
    }

    /// <summary>Called first thing, before the window and the art make their buffers.</summary>
    public static void Tune()
    {
        if (!available) return;
        try
        {
            Mallopt(M_MMAP_THRESHOLD, 128 * 1024);
            Mallopt(M_TRIM_THRESHOLD, 1024 * 1024);
            Mallopt(M_ARENA_MAX, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    /// <summary>Gives the heap's free pages back to the system, on a worker (it takes a few milliseconds).</summary>
    public static void TrimSoon()
    {
        if (!available) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                available = false;
                Debug.Log($"The C heap cannot be trimmed here ({e.Message})");
            }
        }, null);
    }
}
