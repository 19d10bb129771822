using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests.Smoke;

/// <summary>Starts the real program (the build next to this test's sources) as a separate process.</summary>
public static class ProgramRunner
{
    public static string ProgramPath { get; } = typeof(ProgramRunner).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DesktopProgramPath").Value!;

    /// <summary>
    /// Xvfb's arguments for every window test. No reset: when its last client leaves, Xvfb resets
    /// and signals xvfb-run, and that signal landing during xvfb-run's clean-up made it fail its
    /// own temporary folder's removal and exit 5 instead of the program's exit code.
    /// </summary>
    public const string XvfbServerArgs = "-screen 0 1280x720x24 -noreset";

    /// <summary>The desktop project file, for publishing it and reading its Version.</summary>
    public static string ProjectPath { get; } = typeof(ProgramRunner).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DesktopProjectPath").Value!;

    /// <summary>The Version property of the desktop project: the one place the game's version is set.</summary>
    public static string ProjectVersion() =>
        System.Xml.Linq.XDocument.Load(ProjectPath).Descendants("Version").Single().Value.Trim();

    public static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    /// <summary>Runs a command with a clean display environment; returns exit code and output.</summary>
    public static (int exitCode, string stdout, string stderr) Run(string fileName, IEnumerable<string> args,
        IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} did not finish in {timeoutMs} ms");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
