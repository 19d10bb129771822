/*
 * Plays an interstitial that goes from loaded to shown to closed within the calls themselves, with
 * the events raised through FakeAds.Notify, which waits for the handlers.
 */
using Engine.Services;

namespace Game.Tests.Support;

/// <summary>The fake network's interstitial: fills by <see cref="FakeAds.InterstitialFills"/>; a shown one closes at once.</summary>
public sealed class FakeInterstitial(FakeAds network) : IInterstitialAd
{
    volatile bool loaded;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public bool Destroyed { get; private set; }

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request)
    {
        // Recorded before the outcome is chosen, so loads that do not fill are counted too.
        network.RecordInterstitialLoad();
        if (network.InterstitialFills)
        {
            loaded = true;
            network.Notify(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        }
        else
        {
            loaded = false;
            network.Notify(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill")));
        }
    }

    public void Show()
    {
        if (!loaded) return;
        // The fill is used up before the handlers run, so an OnAdClosed handler may load the next
        // one without that fill being cleared here afterwards.
        loaded = false;
        network.InterstitialsShown++;
        network.Notify(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Destroy() => Destroyed = true;
}
