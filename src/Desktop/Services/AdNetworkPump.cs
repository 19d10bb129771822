using Engine;
using Engine.Audio;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Game.Scenes.Kit;

namespace Desktop.Services;

/// <summary>
/// The ad network's hands on the main thread: it sits on the adverts' own canvas (above every
/// scene, surviving scene loads), runs what the network queued for the main thread, keeps the
/// banner strip in step with the banner's state, and opens and closes the full-screen adverts.
/// While one of those covers the game, the game's clock and sound are held, as on a phone.
/// </summary>
public sealed class AdNetworkPump : Behaviour
{
    public const int SortingOrder = 30000;

    SimulatedAdNetwork? network;
    BannerAdView? bannerView;
    SimulatedBanner? bannerShown;
    FullScreenAdView? fullScreen;
    SimulatedAd? fullScreenAd;
    float heldTimeScale = 1f;
    bool heldAudioPause;
    int turn;

    public FullScreenAdView? FullScreen => fullScreen;
    public BannerAdView? BannerView => bannerView;

    /// <summary>Creates the adverts' canvas with its pump; called on the main thread.</summary>
    public static AdNetworkPump Create(SimulatedAdNetwork network)
    {
        var canvas = Ui.Canvas("AdNetwork", SortingOrder);
        var pump = canvas.AddComponent<AdNetworkPump>();
        pump.network = network;
        DontDestroyOnLoad(canvas);
        return pump;
    }

    protected override void Update()
    {
        if (network is null) return;
        network.MainThread.Drain();
        SyncBanner();
        AnswerEscape();
    }

    /// <summary>
    /// Esc over a full-screen advert is its close button (and does nothing while that button is not
    /// up yet); either way the game under the advert never sees that press.
    /// </summary>
    void AnswerEscape()
    {
        if (fullScreen is null || !Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.Escape)) return;
        Engine.Input.Input.UseKey(Engine.Input.KeyCode.Escape);
        if (fullScreen.close is null || fullScreen.close.activeInHierarchy) CloseFullScreen();
    }

    void SyncBanner()
    {
        var banner = network!.VisibleBanner();
        if (banner is null)
        {
            if (bannerView is not null && bannerView.gameObject.activeSelf) bannerView.gameObject.SetActive(false);
            return;
        }
        if (bannerView is null || !ReferenceEquals(banner, bannerShown))
        {
            if (bannerView is not null) Destroy(bannerView.gameObject);
            bannerShown = banner;
            bannerView = HouseAdViews.Banner(gameObject, BannerAdView.CanvasHeight(((RectTransform)transform).rect.width), HouseAdCreative.Pick(turn++));
        }
        if (!bannerView.gameObject.activeSelf) bannerView.gameObject.SetActive(true);
        // Full-screen adverts go over the strip.
        if (bannerView.transform.GetSiblingIndex() != 0) bannerView.transform.SetSiblingIndex(0);
    }

    internal void Open(SimulatedAd ad)
    {
        var creative = HouseAdCreative.Pick(turn++);
        Action close = () => Close(ad);
        if (ad is SimulatedRewardedVideo video)
        {
            fullScreen = HouseAdViews.Video(gameObject, creative, (float)network!.Settings.VideoSeconds, close);
            fullScreen.onWatched = video.NotifyRewarded;
            video.NotifyStarted();
        }
        else if (ad is SimulatedInterstitial interstitial)
        {
            fullScreen = HouseAdViews.Interstitial(gameObject, creative, close);
            interstitial.NotifyOpening();
        }
        else return;
        fullScreenAd = ad;
        heldTimeScale = Time.timeScale;
        heldAudioPause = AudioListener.pause;
        Time.timeScale = 0;
        AudioListener.pause = true;
    }

    /// <summary>The close button: the advert goes, the game's clock and sound come back, and the network says so.</summary>
    public void Close(SimulatedAd ad)
    {
        if (!ReferenceEquals(ad, fullScreenAd) || fullScreen is null) return;
        Destroy(fullScreen.gameObject);
        fullScreen = null;
        fullScreenAd = null;
        Time.timeScale = heldTimeScale;
        AudioListener.pause = heldAudioPause;
        network!.FullScreenClosed(ad);
    }

    /// <summary>Closes whatever full-screen advert is up, as its close button would.</summary>
    public void CloseFullScreen()
    {
        if (fullScreenAd is { } ad) Close(ad);
    }

    protected override void OnDestroy()
    {
        if (fullScreen is not null)
        {
            Time.timeScale = heldTimeScale;
            AudioListener.pause = heldAudioPause;
        }
    }
}
