namespace Game;

/// <summary>How the program wants the game started.</summary>
public sealed record GameOptions
{
    /// <summary>Developer start: go straight into this find-it level.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Developer start on the level map with the levels before this one won.</summary>
    public int? MapProgress { get; init; }

    /// <summary>Developer scenario run on the started level (for screenshots), or null.</summary>
    public string? Scenario { get; init; }
}
