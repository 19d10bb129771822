using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>Raylib's own messages, warnings and worse, into the game's log.</summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    static AudioDeviceReport? report;

    /// <summary>
    /// Lets raylib's description of the audio device through while the device opens, into the
    /// returned report instead of the log; disposing it goes back to warnings only.
    /// </summary>
    public static AudioDeviceReport CaptureAudioReport()
    {
        var r = new AudioDeviceReport();
        Volatile.Write(ref report, r);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        return r;
    }

    internal static void EndCapture(AudioDeviceReport r)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Interlocked.CompareExchange(ref report, null, r);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning && Volatile.Read(ref report) is null) return;
        try
        {
            var raw = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level < (int)TraceLogLevel.Warning)
            {
                report?.Add(raw);
                return;
            }
            var message = "raylib: " + raw;
            if (level >= (int)TraceLogLevel.Error) Debug.LogError(message);
            else Debug.LogWarning(message);
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
