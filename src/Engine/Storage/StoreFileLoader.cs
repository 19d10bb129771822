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
        switch (RegularFile.TryRead(path, StoreFileFormat.MaxFileBytes, out var data, out problem))
        {
            case RegularFile.Outcome.Missing:
                return ReadOutcome.Missing;
            case RegularFile.Outcome.Refused:
                // A folder, a pipe, a device, an unreadable or oversized file: all mean "cannot use this one".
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
            if (IsFolder(path))
            {
                // A folder in the way would block every save: move it aside whole, never delete what it holds.
                string aside = FreeName(brokenPath);
                Directory.Move(path, aside);
                return $" (moved aside as '{aside}')";
            }
            if (!File.Exists(path)) return "";
            bool replacing = File.Exists(brokenPath) && !IsFolder(brokenPath);
            if (IsFolder(brokenPath)) brokenPath = FreeName(brokenPath);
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

    // A link to a folder counts as the link, which a rename moves like a file.
    static bool IsFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    /// <summary>The name itself when nothing is there, else the first of name.1, name.2, ... that is free.</summary>
    static string FreeName(string name)
    {
        if (!Path.Exists(name)) return name;
        for (int i = 1; ; i++)
        {
            string candidate = $"{name}.{i}";
            if (!Path.Exists(candidate)) return candidate;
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
