namespace Desktop.Services;

/// <summary>Where the remote configuration comes from and how patiently it is fetched.</summary>
public sealed record RemoteConfigSettings
{
    /// <summary>A file (relative to the program's folder, or absolute, or a file: address) or an http(s) address.</summary>
    public string Source { get; init; } = "";

    /// <summary>A fetch that takes longer is canceled.</summary>
    public double TimeoutSeconds { get; init; } = 10;

    /// <summary>Fetches allowed in any hour before further ones are throttled; 0 means no limit.</summary>
    public int FetchesPerHour { get; init; } = 30;
}
