namespace Engine.Services;

/// <summary>
/// A bundle on its way. A routine waits for <see cref="isDone"/> and then takes
/// <see cref="assetBundle"/>, which is null when the load failed (<see cref="error"/> says why).
/// </summary>
public sealed class AssetBundleRequest
{
    volatile bool done;
    IAssetBundle? bundle;
    string? failure;

    public AssetBundleRequest(string address) => this.address = address;

    public string address { get; }

    public bool isDone => done;

    public IAssetBundle? assetBundle => done ? bundle : null;

    public string? error => done ? failure : null;

    /// <summary>Called once by the loader, from any thread.</summary>
    public void Complete(IAssetBundle? loaded, string? problem)
    {
        if (done) return;
        bundle = loaded;
        failure = loaded is null ? problem ?? "the bundle could not be loaded" : null;
        done = true;
    }
}
