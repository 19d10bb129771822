using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Desktop.Audio;

/// <summary>
/// The ALSA library prints its complaints straight to stderr: a dozen lines about missing cards
/// when a machine has no sound device at all. Its messages go to the log file instead, and the
/// one console warning about running silent says how many there were. Where ALSA is not there
/// (another system, no library) nothing changes.
/// </summary>
internal static unsafe class AlsaLog
{
    static bool installed;
    static int complaints;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnError);
    }

    /// <summary>A note for the console warning when ALSA had something to say, else nothing.</summary>
    public static string FirstComplaint()
    {
        int n = Volatile.Read(ref complaints);
        return n == 0 ? "" : $" (ALSA reported {n} problem{(n == 1 ? "" : "s")}; see the log)";
    }

    // ALSA's handler is variadic; the arguments of the format stay unread, the format itself is kept.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnError(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        try
        {
            Interlocked.Increment(ref complaints);
            string where = $"{Marshal.PtrToStringUTF8((IntPtr)file)}:{line} ({Marshal.PtrToStringUTF8((IntPtr)function)})";
            string code = err != 0 ? $" [error {err}]" : "";
            Debug.Log($"ALSA: {where} {Marshal.PtrToStringUTF8((IntPtr)format)}{code}");
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
