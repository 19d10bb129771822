namespace Game;

/// <summary>How the program wants the game started.</summary>
public sealed record GameOptions
{
    /// <summary>Developer start: go straight into this find-it level.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Developer start on the level map with the levels before this one won.</summary>
    public int? MapProgress { get; init; }

    /// <summary>Developer start in the story episode that follows this story level (0: the first-launch episode).</summary>
    public int? EpisodeAfter { get; init; }

    /// <summary>Developer start in the television's full replay of this chapter (0..9).</summary>
    public int? ReplayChapter { get; init; }

    /// <summary>Developer scenario run on the started level (for screenshots), or null.</summary>
    public string? Scenario { get; init; }

    /// <summary>The demo: the game plays itself to the finale at this pace, through this pointer; null: a person plays.</summary>
    public Demo.DemoPace? Autoplay { get; init; }

    /// <summary>Prepare the next level on a worker while the title or the map shows (the window does; headless runs need not).</summary>
    public bool PrepareAhead { get; init; }

    /// <summary>Developer measurement: walk the title and levels 1..N with their win dialogs, saying each stop to this reporter.</summary>
    public int? Walk { get; init; }

    public Action<string>? WalkReport { get; init; }
}
