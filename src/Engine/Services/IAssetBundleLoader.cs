namespace Engine.Services;

/// <summary>Loads asset bundles (archives of art) by address; the request finishes later, on a worker thread.</summary>
public interface IAssetBundleLoader
{
    /// <summary>Starts loading the bundle at <paramref name="address"/> ("file:///…").</summary>
    AssetBundleRequest Load(string address, uint version);
}
