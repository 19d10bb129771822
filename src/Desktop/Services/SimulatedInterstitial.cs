/*
 * Follows one full-screen advert from load to close, on top of the load state kept in SimulatedAd.
 * LoadAd starts a load, Show spends the loaded advert and hands it to the network, and the Notify
 * methods report its opening and closing. Each showing therefore needs a load of its own.
 */
using Engine;
using Engine.Services;

namespace Desktop.Services;

/// <summary>The simulated interstitial: a full-screen house advert with a close button.</summary>
public sealed class SimulatedInterstitial : SimulatedAd, IInterstitialAd
{
    internal SimulatedInterstitial(SimulatedAdNetwork network, string adUnitId) : base(network, AdKind.Interstitial) => UnitForLoads = adUnitId;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public string UnitForLoads { get; }

    public void LoadAd(AdRequest request) => StartLoad(UnitForLoads);

    public void Show()
    {
        if (Network.IsFullScreenShowing)
        {
            Debug.LogWarning("Interstitial not shown: another full-screen advert is up");
            return;
        }
        // TakeLoaded uses the advert up, so it comes after the full-screen check: a Show refused
        // there keeps its advert for later.
        if (!TakeLoaded())
        {
            Debug.LogWarning("Interstitial not shown: it has not loaded");
            return;
        }
        Network.OpenFullScreen(this);
    }

    public void Destroy() => MarkDestroyed();

    /// <summary>
    /// Posted because the caller is not on the notifier's thread; the load events below are raised
    /// directly, as FinishLoad already runs there.
    /// </summary>
    internal void NotifyOpening() => Network.Notifier.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    internal void NotifyClosed() => Network.Notifier.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
