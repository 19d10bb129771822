namespace Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 90;

    /// <summary>The folder for the save, the log and analytics; null means the platform's default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Delete the save files before starting.</summary>
    public bool Reset { get; init; }

    /// <summary>Start in a window of this size (the default size when neither this nor full screen is given).</summary>
    public WindowSize? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Render <see cref="Frames"/> frames, write the last one to this PNG, and exit.</summary>
    public string? Screenshot { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Start the developer gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The gallery page to open on.</summary>
    public int GalleryPage { get; init; } = 1;

    /// <summary>Developer: a scripted moment to play on the started level.</summary>
    public string? Scenario { get; init; }

    /// <summary>Developer start on the level map at this progress.</summary>
    public int? Map { get; init; }

    /// <summary>Developer start in the story episode after this story level (0: the first launch's).</summary>
    public int? Episode { get; init; }

    /// <summary>Developer start in the full replay of this chapter.</summary>
    public int? Replay { get; init; }

    /// <summary>Developer start at a level; the game may ignore it.</summary>
    public int? Level { get; init; }

    /// <summary>Developer probe: open a bare window, present one frame, print how long it took, exit.</summary>
    public bool BareWindowProbe { get; init; }

    /// <summary>Developer measurement: no frame-rate cap, so frame times show the work alone.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Developer measurement: walk the title and levels 1..N with their win dialogs, printing each stop, then quit.</summary>
    public int? Walk { get; init; }

    /// <summary>Deployment settings given on the command line ("Ads:FillRate" = "0.5"), in order; later ones win.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings { get; init; } = [];

    /// <summary>Developer option: put this advert on screen once it has loaded ("video", "interstitial", "banner").</summary>
    public string? DevShowAd { get; init; }

    /// <summary>The demo: the game plays itself from a fresh start to the finale.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: no window, as fast as it runs; prints how long it took.</summary>
    public bool Fast { get; init; }

    /// <summary>Packaging: write the icon images into this folder (the icon theme's layout) and exit.</summary>
    public string? WriteIcons { get; init; }

    public WindowSize StartSize => Windowed ?? WindowSize.Default;
}
