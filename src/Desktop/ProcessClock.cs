/*
 * Reads the process's start time once into a static field and subtracts it from the current UTC
 * time at each query.
 */
using System.Diagnostics;

namespace Desktop;

/// <summary>Milliseconds since this process started, as the operating system counts them.</summary>
internal static class ProcessClock
{
    static readonly DateTime Started = ReadStart();

    static DateTime ReadStart()
    {
        try
        {
            using var p = Process.GetCurrentProcess();
            return p.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // When the start time cannot be read, counting begins here instead, so ElapsedMs omits
            // whatever ran earlier.
            return DateTime.UtcNow;
        }
    }

    public static double ElapsedMs => (DateTime.UtcNow - Started).TotalMilliseconds;
}
