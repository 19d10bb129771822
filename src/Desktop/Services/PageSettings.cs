namespace Desktop.Services;

/// <summary>The maker's pages the game may open; only https addresses are ever opened.</summary>
public sealed record PageSettings
{
    public string Store { get; init; } = "";
    public string Social { get; init; } = "";
    public string Photos { get; init; } = "";

    public IEnumerable<string> All
    {
        get
        {
            yield return Store;
            yield return Social;
            yield return Photos;
        }
    }
}
