/*
 * Stands in for a banner whose load is answered before LoadAd returns, keeping the load result and
 * the wish to be visible as separate flags.
 */
using Engine.Services;

namespace Game.Tests.Support;

/// <summary>The fake network's banner: fills by <see cref="FakeAds.BannerFills"/>; shows once loaded unless hidden, as a real one does.</summary>
public sealed class FakeBanner(FakeAds network) : IBannerView
{
    volatile bool loaded;
    volatile bool wantsVisible = true;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>
    /// Hiding before a load still counts: after Hide, a fill leaves this false until Show is
    /// called.
    /// </summary>
    public bool IsShowing => loaded && wantsVisible;
    public bool Destroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (network.BannerFills)
        {
            // Set before the notification, so a handler that reads IsShowing sees the new state.
            loaded = true;
            network.Notify(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        }
        else
        {
            loaded = false;
            network.Notify(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill")));
        }
    }

    public void Show() => wantsVisible = true;

    public void Hide() => wantsVisible = false;

    public void Destroy() => Destroyed = true;
}
