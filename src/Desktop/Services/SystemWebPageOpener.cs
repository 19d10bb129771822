using System.ComponentModel;
using System.Diagnostics;
using Engine;
using Engine.Services;
using Debug = Engine.Debug;

namespace Desktop.Services;

/// <summary>
/// Opens the maker's pages in the user's browser through the system's opener (xdg-open on Linux).
/// Only the configured https addresses are opened, and the address goes to the opener as one
/// argument of its own: no shell ever sees it.
/// </summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    readonly HashSet<string> allowed = new(StringComparer.Ordinal);
    readonly Func<ProcessStartInfo, bool> launch;

    /// <param name="allowedAddresses">The configured pages; any others are refused.</param>
    /// <param name="launch">Starts the process; tests pass a recorder.</param>
    public SystemWebPageOpener(IEnumerable<string> allowedAddresses, Func<ProcessStartInfo, bool>? launch = null)
    {
        foreach (var a in allowedAddresses)
            if (IsOpenableAddress(a)) allowed.Add(a);
        this.launch = launch ?? Launch;
    }

    public IReadOnlyCollection<string> Allowed => allowed;

    /// <summary>An absolute https address with a host, no user name or password, no blanks or control characters.</summary>
    public static bool IsOpenableAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 2048) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0;
    }

    public bool Open(string address)
    {
        if (!IsOpenableAddress(address))
        {
            Debug.LogWarning($"Refusing to open '{address}': only https pages are opened");
            return false;
        }
        if (!allowed.Contains(address))
        {
            Debug.LogWarning($"Refusing to open '{address}': it is not one of the configured pages");
            return false;
        }
        var start = StartInfoFor(address);
        if (!launch(start)) return false;
        Debug.Log($"Opened '{address}' with {start.FileName}");
        return true;
    }

    /// <summary>The system's opener with the address as its single argument, started directly rather than through a shell.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        var start = new ProcessStartInfo(OpenerCommand())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        return start;
    }

    static string OpenerCommand()
    {
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        return "xdg-open";
    }

    static bool Launch(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"The page could not be opened: {start.FileName} did not start ({e.Message})");
            return false;
        }
    }
}
