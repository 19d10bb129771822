namespace Game.Tests.Support;

/// <summary>Decides whether a requested video is there and watched.</summary>
public sealed class FakeAds
{
    public bool VideoAvailable { get; set; }
}
