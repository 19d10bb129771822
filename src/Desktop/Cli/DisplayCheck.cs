namespace Desktop.Cli;

/// <summary>Whether a window can be opened at all: raylib crashes instead of failing when there is no display.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: set DISPLAY or run under a desktop session";

    public static bool HasDisplay(string? display, string? waylandDisplay)
        => !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
            || !string.IsNullOrWhiteSpace(display)
            || !string.IsNullOrWhiteSpace(waylandDisplay);

    public static bool HasDisplay()
        => HasDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
