using Engine.Storage;

namespace Desktop.Cli;

/// <summary>Where the save file and the log live, and the reset of the save.</summary>
public static class DataDirectory
{
    public const string FolderName = "hidden-chapters";
    public const string StoreFileName = "save.dat";
    public const string LogFileName = "hidden-chapters.log";

    /// <summary>
    /// The data folder: the one given on the command line, else $XDG_DATA_HOME/hidden-chapters, else
    /// ~/.local/share/hidden-chapters. A relative XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string Resolve(string? explicitDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>The folder for this run from the environment.</summary>
    public static string ResolveFromEnvironment(string? explicitDir)
        => Resolve(explicitDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Creates the folder. If that fails (read-only disk, a file in the way) the game still runs,
    /// from a temp folder, and <paramref name="problem"/> says why.
    /// </summary>
    public static string Prepare(string path, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var fallback = Path.Combine(Path.GetTempPath(), FolderName);
            problem = $"Data folder '{path}' cannot be created ({e.Message}); using '{fallback}' for this run";
            Directory.CreateDirectory(fallback);
            return fallback;
        }
    }

    public static string StorePath(string dataDir) => Path.Combine(dataDir, StoreFileName);

    public static string LogPath(string dataDir) => Path.Combine(dataDir, LogFileName);

    /// <summary>Deletes the save and its companions (temp, backup, set-aside copy); returns the files deleted.</summary>
    public static IReadOnlyList<string> ResetSave(string dataDir)
    {
        var store = StorePath(dataDir);
        var deleted = new List<string>();
        foreach (var file in new[] { store, store + FileStore.TempSuffix, store + FileStore.BackupSuffix, store + FileStore.BrokenSuffix })
        {
            if (!File.Exists(file)) continue;
            File.Delete(file);
            deleted.Add(file);
        }
        return deleted;
    }
}
