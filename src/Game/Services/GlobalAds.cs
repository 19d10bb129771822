namespace Game.Services;

/// <summary>Makes room for the banner in the play scenes.</summary>
public sealed class GlobalAds : Behaviour
{
    static GlobalAds? mInstance;
    public bool isShowAds;

    public static GlobalAds? instance
    {
        get
        {
            if (mInstance == null) mInstance = FindObjectOfType<GlobalAds>();
            return mInstance;
        }
    }

    public void ShowAds() => isShowAds = true;

    public void HideAds() => isShowAds = false;
}
