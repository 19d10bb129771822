namespace Engine.Services;

/// <summary>What an ad load asks the network for; the game always sends the default request.</summary>
public sealed class AdRequest
{
    AdRequest() { }

    public static AdRequest CreateDefault() => new();
}
