using System.Collections;
using Engine.Hosting;
using Engine.Services;

namespace Game.Services;

/// <summary>
/// Loads the asset bundle shipped with the game ("AssetBundles/qua" in the data folder) and lends
/// its sprites to scene objects.
/// </summary>
public sealed class AssetDownloader : Behaviour
{
    public const string BundlePath = "/AssetBundles/qua";

    public static AssetDownloader? instance;

    public IAssetBundle? bundle;

    // Scene references the loader keeps for the scene data; it does not use them.
    public string url = "";
    public GameObject? waterCraftGO;
    public Transform? spawnPos;
    public GameObject? test1;

    protected override void Awake()
    {
        instance = this;
        StartCoroutine(LoadBundle());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The bundle's address: the data folder as a file address, then the bundle's path.</summary>
    public static string BundleAddress(string dataPath) => "file:///" + dataPath.Replace('\\', '/').TrimStart('/') + BundlePath;

    IEnumerator LoadBundle()
    {
        var loader = GameHost.Current.Services.Get<IAssetBundleLoader>();
        if (loader is null)
        {
            Debug.LogWarning("No asset bundle loader is set up: sprites stay as the scenes made them");
            yield break;
        }
        var request = loader.Load(BundleAddress(Application.dataPath), 0);
        yield return new WaitUntil(() => request.isDone);
        bundle = request.assetBundle;
        if (bundle is null)
            Debug.LogWarning($"Asset bundle {request.address} did not load ({request.error}); sprites stay as the scenes made them");
    }

    /// <summary>Gives <paramref name="g"/>'s sprite renderer the bundle's sprite called <paramref name="name"/>.</summary>
    public static void ChangeImage(string name, GameObject g)
    {
        var loaded = instance?.bundle;
        if (loaded is null)
        {
            Debug.LogWarning($"No asset bundle is loaded: \"{name}\" cannot be put on {g.name}");
            return;
        }
        var sprite = loaded.LoadSprite(name);
        if (sprite is null)
        {
            Debug.LogWarning($"Asset bundle \"{loaded.Name}\" has no sprite \"{name}\"; {g.name} keeps its picture");
            return;
        }
        if (g.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            Debug.LogWarning($"{g.name} has no sprite renderer for \"{name}\"");
            return;
        }
        renderer.sprite = sprite;
    }
}
