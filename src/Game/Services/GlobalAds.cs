using Engine.Services;
using Game.FindIt;

namespace Game.Services;

/// <summary>
/// Makes room for the banner: in the level scene and the story scene the content moves up by the
/// banner's height. One instance lives for the whole run.
/// </summary>
public sealed class GlobalAds : Behaviour
{
    const int GamePlayScene = 1;
    const int StoryScene = 2;

    static GlobalAds? mInstance;

    /// <summary>Set while the accessor registered an instance that has not started yet, so that instance keeps itself.</summary>
    public static bool isnitfun;

    public bool isShowAds;

    public static GlobalAds? instance
    {
        get
        {
            if (mInstance == null)
            {
                isnitfun = true;
                mInstance = FindObjectOfType<GlobalAds>();
            }
            return mInstance;
        }
    }

    protected override void Start()
    {
        if (mInstance != null && !isnitfun)
        {
            if (!ReferenceEquals(mInstance, this)) Destroy(gameObject);
            return;
        }
        mInstance = this;
        DontDestroyOnLoad(gameObject);
        isnitfun = false;
    }

    /// <summary>Banner height in screen pixels for this screen's height and density.</summary>
    public static float GetBannerAdsPixelHeight() => AdSize.StandardHeightPixels(Screen.height, Screen.dpi);

    public void ShowAds()
    {
        isShowAds = true;
        SetContent(GetBannerAdsPixelHeight());
    }

    public void HideAds()
    {
        isShowAds = false;
        SetContent(0);
    }

    public void InVisibleAds() { }

    static void SetContent(float pixels)
    {
        // The menu has no content to move; the level and the story scene move theirs.
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == GamePlayScene) GM.instance?.SetContent(pixels);
        else if (scene == StoryScene) Story.AnimationManager.instance?.SetContent(pixels);
    }
}
