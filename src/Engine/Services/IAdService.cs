namespace Engine.Services;

/// <summary>
/// The advertising network: one banner, interstitials and the shared rewarded video. Loads finish
/// later and every notification may arrive on a thread of the network's own, so handlers must
/// only log, record numbers, start loads or queue work for the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the network for this application; ads load only after this.</summary>
    void Initialize(string applicationId);

    /// <summary>Whether the application is paused while a full-screen ad shows (a mobile option; desktops ignore it).</summary>
    void SetPauseAppDuringFullScreenAds(bool pause);

    /// <summary>A banner for <paramref name="adUnitId"/>; it shows once loaded unless hidden.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A fresh interstitial for <paramref name="adUnitId"/>, not loaded yet.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The one rewarded-video object the network shares with the whole application.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
