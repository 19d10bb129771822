using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Desktop.Audio;

/// <summary>
/// The ALSA library prints its complaints straight to stderr: a dozen lines about missing cards
/// when a machine has no sound device at all. What it says while the device is being looked for
/// goes to the log file, and the one console warning about running silent says how many there
/// were; what it says once a device plays is a real problem and stays a warning. Where ALSA is
/// not there (another system, no library) nothing changes.
/// </summary>
internal static unsafe class AlsaLog
{
    static bool installed;
    static int complaints;
    static volatile bool probing;

    /// <summary>While the device is being looked for, complaints are expected and kept to the log file.</summary>
    public static bool Probing
    {
        get => probing;
        set => probing = value;
    }

    public static void Install()
    {
        if (installed) return;
        installed = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, nint, nint, nint, void>, int>)setHandler)(&OnError);
    }

    /// <summary>A note for the console warning when ALSA had something to say, else nothing.</summary>
    public static string FirstComplaint()
    {
        int n = Volatile.Read(ref complaints);
        return n == 0 ? "" : $" (ALSA reported {n} problem{(n == 1 ? "" : "s")}; see the log)";
    }

    // ALSA's handler is variadic. On the 64-bit Linux calling conventions the first variadic
    // arguments travel exactly like named ones, so the three after the format can be read as
    // such; elsewhere, or for a conversion other than %s, %c and the integers, the format is
    // logged as it stands.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnError(sbyte* file, int line, sbyte* function, int err, sbyte* format, nint a0, nint a1, nint a2)
    {
        try
        {
            Interlocked.Increment(ref complaints);
            string where = $"{Marshal.PtrToStringUTF8((IntPtr)file)}:{line} ({Marshal.PtrToStringUTF8((IntPtr)function)})";
            string code = err != 0 ? $" [error {err}]" : "";
            string message = $"ALSA: {where} {Expand(Marshal.PtrToStringUTF8((IntPtr)format) ?? "", [a0, a1, a2])}{code}";
            if (probing) Debug.Log(message);
            else Debug.LogWarning(message);
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }

    /// <summary>The message with its arguments, or the bare format when one of them cannot be read safely.</summary>
    internal static string Expand(string format, nint[] args)
    {
        bool readable = RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;
        var text = new System.Text.StringBuilder();
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            if (format[i] != '%' || i + 1 >= format.Length)
            {
                text.Append(format[i]);
                continue;
            }
            char c = format[++i];
            if (c == 'l' && i + 1 < format.Length) c = format[++i];
            if (c == '%') text.Append('%');
            else if (!readable || next >= args.Length || "sdiuxc".IndexOf(c) < 0) return format;
            else if (c == 's') text.Append(args[next] == 0 ? "(null)" : Marshal.PtrToStringUTF8(args[next]));
            else if (c == 'c') text.Append((char)(byte)args[next]);
            else if (c == 'x') text.Append(((long)args[next]).ToString("x", System.Globalization.CultureInfo.InvariantCulture));
            else text.Append((int)args[next]);
            if (c != '%') next++;
        }
        return text.ToString();
    }
}
