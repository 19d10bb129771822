using Engine.Services;

namespace Desktop.Services;

/// <summary>The simulated banner: once loaded it shows at the bottom of the window unless hidden.</summary>
public sealed class SimulatedBanner : SimulatedAd, IBannerView
{
    volatile bool wantsVisible = true;

    internal SimulatedBanner(SimulatedAdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network, AdKind.Banner)
    {
        UnitForLoads = adUnitId;
        Size = size;
        Position = position;
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string UnitForLoads { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>Whether the strip is on screen this frame: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => wantsVisible && IsLoaded();

    public void LoadAd(AdRequest request) => StartLoad(UnitForLoads);

    public void Show() => wantsVisible = true;

    public void Hide() => wantsVisible = false;

    public void Destroy() => MarkDestroyed();

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
