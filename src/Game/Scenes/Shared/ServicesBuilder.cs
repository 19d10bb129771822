using Game.Services;

namespace Game.Scenes.Shared;

/// <summary>
/// The service objects every scene carries. The bridge, the advertising controller, the banner
/// room keeper and the remote configuration starter of the first scene live on and later copies
/// remove themselves; the asset bundle loader belongs to its scene.
/// </summary>
public static class ServicesBuilder
{
    public static void Build()
    {
        new GameObject("Bridge").AddComponent<Bridge>();
        new GameObject("ShowAds").AddComponent<ShowAds>();
        new GameObject("GlobalAds").AddComponent<GlobalAds>();
        new GameObject("ServiceControl").AddComponent<ServiceControl>();
        new GameObject("AssetDownloader").AddComponent<AssetDownloader>();
    }

    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        go.transform.position = new Vector3(0, 0, -10);
        return cam;
    }
}
