using Desktop.Cli;

namespace Desktop.Platform;

/// <summary>How the window starts.</summary>
public readonly record struct WindowMode(WindowSize Size, bool Fullscreen, bool Uncapped)
{
    /// <summary>The window never gets smaller than this: below it the dialogs and the board no longer fit legibly.</summary>
    public static readonly WindowSize MinimumSize = new(800, 450);

    /// <summary>The mode the command line asks for, with a start size of at least <see cref="MinimumSize"/> each way.</summary>
    public static WindowMode From(LaunchOptions o) => new(AtLeastMinimum(o.StartSize), o.Fullscreen, o.Uncapped);

    public static WindowSize AtLeastMinimum(WindowSize size) =>
        new(Math.Max(size.Width, MinimumSize.Width), Math.Max(size.Height, MinimumSize.Height));
}
