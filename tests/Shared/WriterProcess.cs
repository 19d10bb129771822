using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Tests.Shared;

/// <summary>
/// One run of a writer program (the store's or the countdown stamps') on a folder: started with the
/// same dotnet host that runs the tests, its "start m" and "done n" lines followed as they arrive,
/// and killed with SIGKILL. Each test project records where the build put its writer under a key.
/// </summary>
sealed class WriterProcess : IDisposable
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> WriterPaths = new();
    static readonly Lazy<string> Host = new(FindHost);

    readonly Process process;
    readonly StringBuilder errors = new();
    int lastDone = -1;
    int startFrame = -1;

    public WriterProcess(string writerKey, string folder, int? frames = null)
    {
        var start = new ProcessStartInfo(Host.Value)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPaths.GetOrAdd(writerKey, FindWriter));
        start.ArgumentList.Add(folder);
        if (frames is int count) start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The last frame whose end-of-frame flush the writer reported, or -1.</summary>
    public int LastDone => Volatile.Read(ref lastDone);

    /// <summary>The frame the writer found in the file when it started, or -1 if it died first.</summary>
    public int StartFrame => Volatile.Read(ref startFrame);

    public bool HasExited => process.HasExited;

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Waits until frame <paramref name="frame"/> is done; false if the writer stopped or the time ran out.</summary>
    public bool WaitForDone(int frame, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (LastDone < frame)
        {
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
                running = false; // it exited between the check and the kill
            }
        }
        WaitForExit();
        return running;
    }

    public int WaitForExit()
    {
        process.WaitForExit(); // also drains the redirected output
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    void OnLine(string? line)
    {
        if (line is null) return;
        if (line.StartsWith("done ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(5), out int done))
            Volatile.Write(ref lastDone, done);
        else if (line.StartsWith("start ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out int found))
            Volatile.Write(ref startFrame, found);
    }

    // The test project records where the build put the writer (see its .csproj).
    static string FindWriter(string writerKey)
    {
        string? path = typeof(WriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == writerKey)?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new InvalidOperationException($"The writer recorded as {writerKey} is not at '{path}'; build the test project, which builds it.");
        return path;
    }

    static string FindHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        // The runtime sits in <root>/shared/Microsoft.NETCore.App/<version>/ and the host in <root>.
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
