using System.Collections;
using Engine;
using Engine.Objects;
using Engine.Timing;
using Game.Services;

namespace Desktop.Services;

/// <summary>
/// Developer option: puts an advert on screen as soon as one has loaded, through the game's own
/// path (the bridge and the advertising controller), so screenshots show what a player would see.
/// </summary>
public sealed class DevAdShowcase : Behaviour
{
    public static readonly string[] Kinds = ["video", "interstitial", "banner"];
    const float GiveUpSeconds = 30f;
    const float Poll = 0.25f;

    public string kind = "";

    public static void Install(string kind)
    {
        var go = new GameObject("DevAdShowcase");
        go.AddComponent<DevAdShowcase>().kind = kind;
        DontDestroyOnLoad(go);
    }

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        for (float waited = 0; waited < GiveUpSeconds; waited += Poll)
        {
            yield return new WaitForSecondsRealtime(Poll);
            if (TryShow()) yield break;
        }
        Debug.LogWarning($"Developer advert: no {kind} loaded within {GiveUpSeconds:0} s");
    }

    bool TryShow()
    {
        var ads = ShowAds.Instance;
        var bridge = Bridge.instance;
        if (ads is null || bridge is null) return false;
        switch (kind)
        {
            case "video":
                if (ads.getrewardBasedVideo()?.IsLoaded() != true) return false;
                bridge.ShowReward(static () => Debug.Log("Developer advert: the video's reward reached the game"));
                return true;
            case "interstitial":
                if (ads.interstitial?.IsLoaded() != true) return false;
                // Past the level rule and the pacing: this is the developer asking.
                ads.settimeshowad(-1);
                ads.ShowInterstitial();
                return true;
            case "banner":
                if (ads.bannerView is not SimulatedBanner { } banner || !banner.IsLoaded()) return false;
                bridge.ShowBanner();
                return true;
            default:
                Debug.LogWarning($"Developer advert \"{kind}\" is not one of {string.Join(", ", Kinds)}");
                return true;
        }
    }
}
