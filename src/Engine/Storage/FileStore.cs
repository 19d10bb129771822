namespace Engine.Storage;

/// <summary>
/// The store kept in a file. Opening never throws: a missing, damaged or unreadable file falls back
/// to the backup, then to an empty store, with one log line. Flushing never throws either: a failed
/// write is logged once, the store stays dirty, and the frame-end flushes try again a second later,
/// then less and less often, up to once a minute: a disk that refuses every write is not asked sixty
/// times a second. An explicit <see cref="Save"/> (pause, focus loss, quit) always tries.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    internal const string TempSuffix = ".tmp";
    internal const string BackupSuffix = ".bak";
    internal const string BrokenSuffix = ".broken";

    static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(1);

    readonly StoreEntries entries = new();
    readonly StoreFileWriter? writer;
    readonly Func<TimeSpan> clock;
    // Failed writes in a row: a full disk logs once, not sixty times a second.
    int failedWrites;
    TimeSpan retryDelay;
    TimeSpan nextRetry;

    // The write a background flush handed to a worker, until a later flush or save settles it.
    Task<string?>? inFlight;

    public FileStore(string path) : this(path, MonotonicClock) { }

    /// <summary>
    /// <paramref name="flushInBackground"/>: the frame-end flush takes a copy of the state on the
    /// main thread and writes it on a worker, so a frame that changed a value does not wait for the
    /// disk; an explicit save still writes at once, after any write under way.
    /// </summary>
    public FileStore(string path, bool flushInBackground) : this(path, MonotonicClock, flushInBackground) { }

    /// <summary>For tests: <paramref name="clock"/> tells the time that spaces out the retries of a failed write.</summary>
    internal FileStore(string path, Func<TimeSpan> clock, bool flushInBackground = false)
    {
        FlushesInBackground = flushInBackground;
        this.clock = clock;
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

    /// <summary>Writes tried since the store opened, for tests of the retry spacing.</summary>
    internal int WriteAttempts { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => entries.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => entries.Set(key, StoreValue.FromInt(value), "SetInt");

    public float GetFloat(string key, float defaultValue = 0f) => entries.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => entries.Set(key, StoreValue.FromFloat(value), "SetFloat");

    public string GetString(string key, string defaultValue = "") => entries.GetString(key, defaultValue);
    public void SetString(string key, string value) => entries.SetString(key, value);

    public bool HasKey(string key) => entries.HasKey(key);
    public void DeleteKey(string key) => entries.Delete(key);

    /// <summary>Frame-end flushes write on a worker (explicit saves never do).</summary>
    public bool FlushesInBackground { get; }

    // A write under way counts as unsaved: whoever saves before the game stops waits for it.
    public bool IsDirty => entries.IsDirty || inFlight is not null;
    public IReadOnlyCollection<string> Keys => entries.Keys;

    public void Save()
    {
        SettleInFlight(wait: true);
        Write();
    }

    public void FlushIfDirty()
    {
        if (!SettleInFlight(wait: false)) return;
        if (!entries.IsDirty) return;
        if (failedWrites > 0 && clock() < nextRetry) return;
        if (FlushesInBackground && writer is { } w) WriteInBackground(w);
        else Write();
    }

    /// <summary>Waits for the write under way (or only looks, without <paramref name="wait"/>); false while one is still going.</summary>
    bool SettleInFlight(bool wait)
    {
        if (inFlight is not { } task) return true;
        if (!wait && !task.IsCompleted) return false;
        inFlight = null;
        // The copy was taken clean; a failure makes the store dirty again, a success leaves newer changes dirty.
        Settle(task.Result, markClean: false);
        return true;
    }

    void WriteInBackground(StoreFileWriter w)
    {
        WriteAttempts++;
        int length = w.Serialize(entries);
        // Changes made from here on are newer than the copy being written and make the store dirty again.
        entries.MarkClean();
        inFlight = Task.Run(() => TryWrite(() => w.WriteSerialized(length)));
    }

    static TimeSpan MonotonicClock() => TimeSpan.FromMilliseconds(Environment.TickCount64);

    void Write()
    {
        WriteAttempts++;
        Settle(writer is null ? "no usable file name" : TryWrite(() => writer.Write(entries)), markClean: true);
    }

    static string? TryWrite(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    void Settle(string? failure, bool markClean)
    {
        if (failure is not null)
        {
            entries.MarkDirty();
            failedWrites++;
            retryDelay = failedWrites == 1 ? FirstRetry : TimeSpan.FromTicks(Math.Min(retryDelay.Ticks * 2, LongestRetry.Ticks));
            nextRetry = clock() + retryDelay;
            if (failedWrites == 1)
                Debug.LogError($"Storage: could not save '{FilePath}' ({failure}); the last save is intact. Retrying in 1 s, then less and less often, up to once a minute.");
            return;
        }
        if (failedWrites > 0)
        {
            Debug.Log($"Storage: saved '{FilePath}' again after {failedWrites} failed attempts.");
            failedWrites = 0;
            retryDelay = TimeSpan.Zero;
        }
        if (markClean) entries.MarkClean();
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
