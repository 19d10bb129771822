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

    /// <summary>
    /// Why a --data-dir value cannot name a folder, or null when it can. An empty value must not
    /// quietly mean the default folder: the player asked for another one.
    /// </summary>
    public static string? CheckFlag(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "it is empty";
        if (value.AsSpan().IndexOfAny('\0', '\n', '\r') >= 0) return "it holds a control character";
        try
        {
            Path.GetFullPath(value);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }
    }

    /// <summary>The folder for this run from the environment.</summary>
    public static string ResolveFromEnvironment(string? explicitDir)
        => Resolve(explicitDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Where a run goes when its data folder cannot be used: the temporary folder.</summary>
    public static string FallbackFolder => Path.Combine(Path.GetTempPath(), FolderName);

    /// <summary>
    /// Creates the folder. If that fails (read-only disk, a file in the way) the game still runs,
    /// from a temp folder, and <paramref name="problem"/> says why.
    /// </summary>
    public static string Prepare(string path, out string? problem) => Prepare(path, FallbackFolder, out problem);

    /// <summary>
    /// Creates <paramref name="path"/>, else <paramref name="fallback"/> (and <paramref name="problem"/>
    /// says why). Throws <see cref="StartupException"/> when the fallback cannot be created either.
    /// </summary>
    public static string Prepare(string path, string fallback, out string? problem)
    {
        problem = null;
        if (TryCreate(path, out var why)) return path;
        if (path == fallback) throw new StartupException($"The data folder '{path}' cannot be created ({why}).");
        problem = $"Data folder '{path}' cannot be created ({why}); using '{fallback}' for this run";
        if (!TryCreate(fallback, out var fallbackWhy))
            throw new StartupException($"The data folder '{path}' cannot be created ({why}), nor can the fallback '{fallback}' ({fallbackWhy}).");
        return fallback;
    }

    static bool TryCreate(string path, out string why)
    {
        why = "";
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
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
