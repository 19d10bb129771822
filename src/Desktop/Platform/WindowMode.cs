using Desktop.Cli;

namespace Desktop.Platform;

/// <summary>How the window starts.</summary>
public readonly record struct WindowMode(WindowSize Size, bool Fullscreen, bool Uncapped)
{
    public static WindowMode From(LaunchOptions o) => new(o.StartSize, o.Fullscreen, o.Uncapped);
}
