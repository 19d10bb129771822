namespace Engine.Storage;

/// <summary>
/// The store kept in a file. Opening never throws: a missing, damaged or unreadable file falls back
/// to the backup, then to an empty store, with one log line. Flushing never throws either: a failed
/// write is logged, the store stays dirty, and the next frame end tries again.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    internal const string TempSuffix = ".tmp";
    internal const string BackupSuffix = ".bak";
    internal const string BrokenSuffix = ".broken";

    readonly StoreEntries entries = new();
    readonly StoreFileWriter? writer;
    // Failed writes in a row: a full disk logs once, not sixty times a second.
    int failedWrites;

    public FileStore(string path)
    {
        string? fullPath = ToFullPath(path);
        FilePath = fullPath ?? path ?? "";
        if (fullPath is null)
        {
            // Never guess another place to write: the game runs from memory and a save reports the fault.
            LoadSource = StoreLoadSource.Empty;
            return;
        }
        writer = new StoreFileWriter(fullPath);
        LoadSource = StoreFileLoader.Load(fullPath, out var values);
        entries.Replace(values);
        // The good state now lives only in the backup: write it back as the main file at the next flush.
        if (LoadSource == StoreLoadSource.Backup) entries.MarkDirty();
    }

    /// <summary>The main file's full path; the temp, backup and set-aside files sit beside it.</summary>
    public string FilePath { get; }

    internal StoreLoadSource LoadSource { get; }

    public int GetInt(string key, int defaultValue = 0) => entries.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => entries.Set(key, StoreValue.FromInt(value), "SetInt");

    public float GetFloat(string key, float defaultValue = 0f) => entries.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => entries.Set(key, StoreValue.FromFloat(value), "SetFloat");

    public string GetString(string key, string defaultValue = "") => entries.GetString(key, defaultValue);
    public void SetString(string key, string value) => entries.SetString(key, value);

    public bool HasKey(string key) => entries.HasKey(key);
    public void DeleteKey(string key) => entries.Delete(key);

    public bool IsDirty => entries.IsDirty;
    public IReadOnlyCollection<string> Keys => entries.Keys;

    public void Save() => Write();

    public void FlushIfDirty()
    {
        if (entries.IsDirty) Write();
    }

    void Write()
    {
        string? failure = null;
        if (writer is null)
        {
            failure = "no usable file name";
        }
        else
        {
            try
            {
                writer.Write(entries);
            }
            catch (Exception e)
            {
                failure = $"{e.GetType().Name}: {e.Message}";
            }
        }

        if (failure is not null)
        {
            entries.MarkDirty();
            failedWrites++;
            if (failedWrites == 1)
                Debug.LogError($"Storage: could not save '{FilePath}' ({failure}); the last save is intact and the store will retry at each frame end.");
            return;
        }
        if (failedWrites > 0)
        {
            Debug.Log($"Storage: saved '{FilePath}' again after {failedWrites} failed attempts.");
            failedWrites = 0;
        }
        entries.MarkClean();
    }

    static string? ToFullPath(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e)
        {
            Debug.LogError($"Storage: '{path}' is not a usable file name ({e.Message}); progress will not be saved.");
            return null;
        }
    }
}
