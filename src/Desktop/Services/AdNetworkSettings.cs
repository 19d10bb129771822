namespace Desktop.Services;

/// <summary>The simulated ad network's deployment settings: identifiers, how often loads fill, how long things take.</summary>
public sealed record AdNetworkSettings
{
    public string AppId { get; init; } = "";
    public string BannerUnit { get; init; } = "";
    public string InterstitialUnit { get; init; } = "";
    public string RewardedUnit { get; init; } = "";

    /// <summary>Share of loads that get an ad, 0..1.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Seconds a load takes before the network answers.</summary>
    public double LoadDelaySeconds { get; init; } = 1.5;

    /// <summary>Length of the rewarded video; the reward comes only at its end.</summary>
    public double VideoSeconds { get; init; } = 15;

    /// <summary>Seed for the fill decisions; null draws a fresh one per run.</summary>
    public int? Seed { get; init; }
}
