namespace Engine.Storage;

/// <summary>
/// The game's saved state: typed values under text keys. Writes are visible at once; a flush makes
/// them durable. Main thread only.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    /// <summary>The stored float (exact bits), or <paramref name="defaultValue"/> when absent or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    /// <summary>The stored text, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Flushes now, changed or not. Never throws; a failure is logged and the store stays dirty.</summary>
    void Save();

    /// <summary>Something changed since the last successful flush.</summary>
    bool IsDirty { get; }

    /// <summary>Flushes only if dirty (a file store spaces out its retries after a failed write); the host calls it at every frame end.</summary>
    void FlushIfDirty();

    /// <summary>The stored keys, for diagnostics and tests.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
