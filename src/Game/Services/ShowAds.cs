using System.Collections;
using Engine.Hosting;
using Engine.Services;
using Game.Core;

namespace Game.Services;

/// <summary>
/// The advertising controller: starts the network, keeps a banner, an interstitial and the shared
/// rewarded video loaded, paces interstitials, retries failed interstitial loads, and hands video
/// rewards back to the main thread. It lives for the whole run; game code reaches it through the bridge.
/// </summary>
public sealed class ShowAds : Behaviour
{
    const float RetryStep = 5f;
    const float RetryLongest = 15f;

    static ShowAds? mInstance;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;
    public bool isremoveads;
    public float timecallshowinter;
    public bool rewardBasedEventHandlersSet;
    public float timeReloadIntersitial;
    public readonly MainThreadQueue ExecuteOnMainThread = new();
    public Action? onSuccessEvent;

    IAdService? ads;
    // The reward notification stamps the game time from the network's thread, where no host is current.
    TimeState? clock;
    bool duplicate;

    // Queued steps, made once so that queueing them allocates nothing.
    readonly Action interstitialAttempt;
    readonly Action startRetry;
    readonly Action deliverReward;
    readonly Action bannerLoaded;
    readonly Action showBannerStep;
    readonly Action hideBannerStep;

    public ShowAds()
    {
        interstitialAttempt = TryInterstitial;
        startRetry = () => StartCoroutine(ReloadInterstitial());
        deliverReward = () => onSuccessEvent?.Invoke();
        bannerLoaded = () =>
        {
            bannerView?.Hide();
            Debug.Log("HandleAdLoaded event received.");
        };
        showBannerStep = () =>
        {
            if (!isremoveads && bannerView is not null) bannerView.Show();
        };
        hideBannerStep = () =>
        {
            if (!isremoveads && bannerView is not null) bannerView.Hide();
        };
    }

    public static ShowAds? Instance
    {
        get
        {
            if (mInstance == null) mInstance = FindObjectOfType<ShowAds>();
            return mInstance;
        }
    }

    protected override void Awake()
    {
        if (mInstance != null && !ReferenceEquals(mInstance, this))
        {
            duplicate = true;
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        isremoveads = Prefs.GetInt(StoreKeys.RemoveAds, 0) == 1;
        DontDestroyOnLoad(gameObject);
        clock = GameHost.Current.Time;
        // No interstitial during the first interval of the run.
        timecallshowinter = Time.time;

        var social = GameHost.Current.Services.Get<ISocialSdk>();
        if (social is null) return;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(static () => { }, static _ => Debug.Log("OnHideUnity"));
    }

    protected override void Start()
    {
        if (duplicate) return;
        ads = GameHost.Current.Services.Get<IAdService>();
        if (ads is null)
        {
            Debug.Log("No advertising network is set up: no adverts in this run");
            return;
        }
        if (OperatingSystem.IsIOS()) ads.SetPauseAppDuringFullScreenAds(true);
        ads.Initialize(GlobalVariable.appid);
        RequestInterstitial();
        RequestRewardBasedVideo();
        RequestBanner();
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    /// <summary>Coming back from the background is a natural break: try an interstitial, paced as any other.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && !duplicate) ShowInterstitial();
    }

    protected override void OnDestroy()
    {
        if (duplicate) return;
        // The video object outlives this controller; stop hearing its notifications.
        if (rewardBasedVideo is { } video && rewardBasedEventHandlersSet)
        {
            video.OnAdClosed -= HandleRewardBasedVideoClosed;
            video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
            video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
            video.OnAdOpening -= HandleRewardBasedVideoOpened;
            video.OnAdStarted -= HandleRewardBasedVideoStarted;
            video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedEventHandlersSet = false;
        }
        interstitial?.Destroy();
        bannerView?.Destroy();
    }

    // ---------- interstitial ----------

    void RequestInterstitial()
    {
        if (isremoveads || ads is null) return;
        interstitial = ads.CreateInterstitial(GlobalVariable.interadmob);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.LoadAd(AdRequest.CreateDefault());
    }

    // These three run on the network's thread.
    void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("HandleInterstitialLoaded event received.");
        timeReloadIntersitial = 0;
    }

    void HandleOnAdClosed(object? sender, EventArgs args) => interstitial?.LoadAd(AdRequest.CreateDefault());

    void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Debug.Log("HandleOnAdFailedToLoad event received.");
        ExecuteOnMainThread.Enqueue(startRetry);
    }

    /// <summary>Waits 5, 10, then 15 s after consecutive failures (real time), then loads again unless a load got through meanwhile.</summary>
    IEnumerator ReloadInterstitial()
    {
        timeReloadIntersitial = Math.Min(timeReloadIntersitial + RetryStep, RetryLongest);
        yield return new WaitForSecondsRealtime(timeReloadIntersitial);
        if (interstitial is not null && !interstitial.IsLoaded()) interstitial.LoadAd(AdRequest.CreateDefault());
    }

    /// <summary>Queues a paced interstitial attempt for the next frame.</summary>
    public void ShowInterstitial() => ExecuteOnMainThread.Enqueue(interstitialAttempt);

    void TryInterstitial()
    {
        if (isremoveads) return;
        float now = Time.time;
        if (timecallshowinter >= 0 && now - timecallshowinter < GlobalVariable.timerad) return;
        // A missed attempt restarts the interval as well.
        timecallshowinter = now;
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        Bridge.LogEvent("interstitial_missed");
        Debug.Log("Interstitial is not ready yet.");
        interstitial?.LoadAd(AdRequest.CreateDefault());
    }

    public void settimeshowad(float time) => timecallshowinter = time;

    // ---------- rewarded video ----------

    void RequestRewardBasedVideo()
    {
        if (ads is null) return;
        var video = rewardBasedVideo = ads.RewardedVideo;
        if (!rewardBasedEventHandlersSet)
        {
            video.OnAdClosed += HandleRewardBasedVideoClosed;
            video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
            video.OnAdLoaded += HandleRewardBasedVideoLoaded;
            video.OnAdOpening += HandleRewardBasedVideoOpened;
            video.OnAdStarted += HandleRewardBasedVideoStarted;
            video.OnAdRewarded += HandleRewardBasedVideoRewarded;
            rewardBasedEventHandlersSet = true;
        }
        video.LoadAd(AdRequest.CreateDefault(), GlobalVariable.rewardedvideo);
    }

    public IRewardedVideoAd? getrewardBasedVideo() => rewardBasedVideo;

    // The video's notifications run on the network's thread.
    void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Debug.Log("HandleAdLoadedVideoRewarded");

    // A failed video load is not retried; the next request asks again.
    void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpeningVideoRewarded");

    void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Debug.Log("HandleAdStartedVideoRewarded");

    void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        rewardBasedVideo?.LoadAd(AdRequest.CreateDefault(), GlobalVariable.rewardedvideo);
        Debug.Log("HandleAdCloseVideoRewarded");
    }

    void HandleRewardBasedVideoRewarded(object? sender, AdReward reward)
    {
        Debug.Log("HandleRewardBasedVideoRewarded");
        // No interstitial right after a watched video.
        if (clock is not null) timecallshowinter = (float)clock.time;
        ExecuteOnMainThread.Enqueue(deliverReward);
    }

    void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeavingApplicationVideoRewarded");

    /// <summary>Shows a loaded video, or asks for one; the newest request's event is the one a reward runs.</summary>
    public void ShowAd(Action onSuccess)
    {
        onSuccessEvent = onSuccess;
        if (rewardBasedVideo is null) return;
        if (rewardBasedVideo.IsLoaded()) rewardBasedVideo.Show();
        else rewardBasedVideo.LoadAd(AdRequest.CreateDefault(), GlobalVariable.rewardedvideo);
    }

    // ---------- banner ----------

    void RequestBanner()
    {
        if (isremoveads || ads is null) return;
        bannerView = ads.CreateBanner(GlobalVariable.banneradmob, AdSize.Standard, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleBannerLoaded;
        bannerView.OnAdFailedToLoad += HandleBannerFailedToLoad;
        bannerView.LoadAd(AdRequest.CreateDefault());
    }

    void HandleBannerLoaded(object? sender, EventArgs args) => ExecuteOnMainThread.Enqueue(bannerLoaded);

    void HandleBannerFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        var message = args.Message;
        ExecuteOnMainThread.Enqueue(() =>
        {
            Debug.Log("HandleAdfailed event received." + message);
            bannerView?.Hide();
        });
    }

    public void showBanner() => ExecuteOnMainThread.Enqueue(showBannerStep);

    public void hideBanner() => ExecuteOnMainThread.Enqueue(hideBannerStep);
}
