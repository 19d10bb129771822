namespace Game.Services;

/// <summary>
/// The advertising controller. The level scene reaches it only through the bridge. Until an
/// advertising service is plugged in, no video is ever available, so rewards never arrive.
/// </summary>
public sealed class ShowAds : Behaviour
{
    static ShowAds? mInstance;

    public readonly MainThreadQueue ExecuteOnMainThread = new();
    public Action? onSuccessEvent;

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
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update() => ExecuteOnMainThread.Drain();

    public void ShowAd(Action onSuccess) => onSuccessEvent = onSuccess;

    public void ShowInterstitial() { }

    public void showBanner() { }

    public void hideBanner() { }
}
