namespace Engine.Scenes;

/// <summary>Read access to the packaged assets folder (text resources; art is read by the renderer).</summary>
public sealed class AssetFolder(string root)
{
    static readonly string[] TextExtensions = [".csv", ".txt", ".json", ""];

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Full path of an asset, or null when the relative path would leave the assets folder.</summary>
    public string? Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return full.StartsWith(Root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public string? ReadText(string path)
    {
        foreach (var ext in TextExtensions)
        {
            var full = Resolve(path + ext);
            if (full is null) break;
            if (!File.Exists(full)) continue;
            try
            {
                return File.ReadAllText(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Text resource \"{path}\" could not be read: {e.Message}");
                return null;
            }
        }
        Debug.LogWarning($"Text resource \"{path}\" is missing under {Root}");
        return null;
    }
}
