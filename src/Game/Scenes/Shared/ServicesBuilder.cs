using Game.Services;

namespace Game.Scenes.Shared;

/// <summary>The long-lived service objects every scene carries; the first ones live on, later copies remove themselves.</summary>
public static class ServicesBuilder
{
    public static void Build()
    {
        new GameObject("Bridge").AddComponent<Bridge>();
        new GameObject("ShowAds").AddComponent<ShowAds>();
        new GameObject("GlobalAds").AddComponent<GlobalAds>();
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
