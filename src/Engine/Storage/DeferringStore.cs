namespace Engine.Storage;

/// <summary>
/// The host's view of the game's store. While <see cref="Deferring"/> is on (a scene teardown),
/// an explicit <see cref="Save"/> only records that a save is owed, and the frame-end flush writes
/// the file once: a teardown in which several objects each save costs one write, not several.
/// Everything else passes straight through.
/// </summary>
public sealed class DeferringStore : IKeyValueStore
{
    bool saveOwed;

    public DeferringStore(IKeyValueStore inner) => Inner = inner;

    public IKeyValueStore Inner { get; }

    /// <summary>Saves asked for now are made at the next flush instead.</summary>
    public bool Deferring { get; set; }

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Inner.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Inner.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);
    public void SetString(string key, string value) => Inner.SetString(key, value);
    public bool HasKey(string key) => Inner.HasKey(key);
    public void DeleteKey(string key) => Inner.DeleteKey(key);
    public IReadOnlyCollection<string> Keys => Inner.Keys;

    public bool IsDirty => saveOwed || Inner.IsDirty;

    public void Save()
    {
        if (Deferring)
        {
            saveOwed = true;
            return;
        }
        saveOwed = false;
        Inner.Save();
    }

    public void FlushIfDirty()
    {
        if (saveOwed && !Deferring)
        {
            // Owed from an explicit save: that one always tries, as it would have at once.
            saveOwed = false;
            Inner.Save();
            return;
        }
        Inner.FlushIfDirty();
    }
}
