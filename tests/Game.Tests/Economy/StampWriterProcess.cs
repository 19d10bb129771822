/*
 * Runs the writer as a child process and follows its progress through its standard output. The
 * constructor starts it and begins reading both streams; OnLine then stores the latest frame
 * numbers from callback threads while the test thread polls them. A test waits for a frame or for
 * the exit, or kills the writer, and reads LastDone once Kill has returned to get the final value.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Game.Tests.EconomyTests;

/// <summary>
/// One run of the StampWriter program on a folder, started with the dotnet host that runs the tests:
/// its "start m" and "done n" lines followed as they arrive, and killed with SIGKILL.
/// </summary>
sealed class StampWriterProcess : IDisposable
{
    /// <summary>
    /// Both paths are looked up on first use and kept for later instances; a failed lookup is kept
    /// too and throws again.
    /// </summary>
    static readonly Lazy<string> WriterPath = new(FindWriter);
    static readonly Lazy<string> Host = new(FindHost);

    readonly Process process;
    int lastDone = -1;
    int startFrame = -1;
    readonly System.Text.StringBuilder errors = new();

    public StampWriterProcess(string folder, int? frames = null)
    {
        var start = new ProcessStartInfo(Host.Value)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath.Value);
        start.ArgumentList.Add(folder);
        if (frames is int count) start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not an empty line.
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        // Both pipes are read continuously, because a child blocks once a redirected pipe that
        // nobody reads is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The last frame whose two pairs the writer reported flushed, or -1.</summary>
    public int LastDone => Volatile.Read(ref lastDone);

    public int StartFrame => Volatile.Read(ref startFrame);

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    public bool WaitForDone(int frame, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (LastDone < frame)
        {
            // Reads LastDone again, because the awaited report may have arrived after the loop
            // condition was tested.
            if (process.HasExited || clock.Elapsed > timeout) return LastDone >= frame;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>SIGKILLs the writer and waits for its output to drain; true if it was still running.</summary>
    public bool Kill()
    {
        bool running = !process.HasExited;
        if (running)
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // The writer ended between the check and the kill, so it counts as not killed.
                running = false;
            }
        }
        // Without a timeout this also waits for the redirected output to reach its end, so no
        // report arrives after Kill returns.
        process.WaitForExit();
        return running;
    }

    public int WaitForExit()
    {
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    /// <summary>
    /// Keeps only the newest number of each kind: "done 12" sets lastDone to 12. Lines of another
    /// form, or with an unreadable number, are ignored.
    /// </summary>
    void OnLine(string? line)
    {
        if (line is null) return;
        if (line.StartsWith("done ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(5), out int done))
            Volatile.Write(ref lastDone, done);
        else if (line.StartsWith("start ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out int found))
            Volatile.Write(ref startFrame, found);
    }

    // The test project records where the build put the writer (see Game.Tests.csproj).
    static string FindWriter()
    {
        string? path = typeof(StampWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StampWriterPath")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new InvalidOperationException($"StampWriter.dll not found at '{path}'; build tests/Game.Tests, which builds it.");
        return path;
    }

    /// <summary>
    /// Prefers the host named by the SDK. Otherwise it climbs three folders from the runtime
    /// directory, from shared/Microsoft.NETCore.App/version to the install root, and as a last
    /// resort leaves "dotnet" to the search path.
    /// </summary>
    static string FindHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
