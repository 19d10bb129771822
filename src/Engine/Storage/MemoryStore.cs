namespace Engine.Storage;

/// <summary>A store that lives only in memory, for tests. Flushing just clears the dirty flag.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    readonly StoreEntries entries = new();

    /// <summary>How many flushes happened (Save, or FlushIfDirty while dirty); lets tests see when the host saved.</summary>
    public int SaveCount { get; private set; }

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

    public void Save()
    {
        SaveCount++;
        entries.MarkClean();
    }

    public void FlushIfDirty()
    {
        if (entries.IsDirty) Save();
    }
}
