namespace Engine.Storage;

/// <summary>
/// Opens a store file without ever throwing: the main file, else its backup, else nothing. A damaged
/// file is renamed aside (".broken") rather than overwritten later, so nothing is lost silently, and
/// every fallback is one log line that says what was wrong and what was used instead.
/// </summary>
internal static class StoreFileLoader
{
    enum ReadOutcome { Loaded, Missing, Damaged }

    public static StoreLoadSource Load(string path, out Dictionary<string, StoreValue> values)
    {
        string backupPath = path + FileStore.BackupSuffix;
        RemoveStaleTemp(path + FileStore.TempSuffix);

        var main = TryRead(path, out var mainValues, out string mainProblem);
        if (main == ReadOutcome.Loaded)
        {
            values = mainValues!;
            Debug.Log($"Storage: loaded '{path}' ({values.Count} keys).");
            return StoreLoadSource.Main;
        }

        var backup = TryRead(backupPath, out var backupValues, out string backupProblem);
        if (main == ReadOutcome.Missing && backup == ReadOutcome.Missing)
        {
            values = NewMap();
            Debug.Log($"Storage: no save at '{path}' yet; starting with an empty store.");
            return StoreLoadSource.Fresh;
        }

        string mainPart = main == ReadOutcome.Missing
            ? $"'{path}' is missing"
            : $"'{path}' is unusable: {mainProblem}{SetAside(path)}";

        if (backup == ReadOutcome.Loaded)
        {
            values = backupValues!;
            Debug.LogWarning($"Storage: {mainPart}; loaded the backup '{backupPath}' ({values.Count} keys) instead.");
            return StoreLoadSource.Backup;
        }

        string backupPart = backup == ReadOutcome.Missing
            ? "there is no backup"
            : $"the backup '{backupPath}' is unusable{(main == ReadOutcome.Damaged ? " too" : "")}: {backupProblem}{SetAside(backupPath)}";
        values = NewMap();
        Debug.LogWarning($"Storage: {mainPart}; {backupPart}; starting with an empty store.");
        return StoreLoadSource.Empty;
    }

    static Dictionary<string, StoreValue> NewMap() => new(StringComparer.Ordinal);

    static ReadOutcome TryRead(string path, out Dictionary<string, StoreValue>? values, out string problem)
    {
        values = null;
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "it is a folder, not a file";
                return Directory.Exists(path) ? ReadOutcome.Damaged : ReadOutcome.Missing;
            }
            if (info.Length > StoreFileFormat.MaxFileBytes)
            {
                problem = $"the file is implausibly large ({info.Length} bytes)";
                return ReadOutcome.Damaged;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // Permissions, a vanished mount, a bad name: all mean "cannot use this one".
            problem = $"it cannot be read ({e.GetType().Name}: {e.Message})";
            return ReadOutcome.Damaged;
        }

        return StoreFileFormat.TryParse(data, out values, out problem) ? ReadOutcome.Loaded : ReadOutcome.Damaged;
    }

    /// <summary>Renames a damaged file to "name.broken" and says so, for appending to the log line.</summary>
    static string SetAside(string path)
    {
        string brokenPath = path + FileStore.BrokenSuffix;
        try
        {
            if (!File.Exists(path)) return "";
            bool replacing = File.Exists(brokenPath);
            File.Move(path, brokenPath, overwrite: true);
            return replacing
                ? $" (kept as '{brokenPath}', replacing an older one)"
                : $" (kept as '{brokenPath}')";
        }
        catch (Exception e)
        {
            return $" (could not keep it aside as '{brokenPath}': {e.Message})";
        }
    }

    // A temp file only survives a save that was cut short before its rename, so the main file still
    // holds the last complete state and the temp is just the unfinished next one.
    static void RemoveStaleTemp(string tempPath)
    {
        try
        {
            if (!File.Exists(tempPath)) return;
            long length = new FileInfo(tempPath).Length;
            File.Delete(tempPath);
            Debug.LogWarning($"Storage: removed '{tempPath}' ({length} bytes) left by a save that was interrupted.");
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Storage: could not remove the leftover '{tempPath}': {e.Message}");
        }
    }
}
