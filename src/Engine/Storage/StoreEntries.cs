using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// The values of a store and its dirty flag, shared by the memory and file stores. Writing the value
/// a key already holds (same type, same bits) is not a change, so a frame that rewrites its state
/// unchanged costs no flush.
/// </summary>
internal sealed class StoreEntries
{
    Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    // Keys already reported as read with the wrong type: one line per key, not one per frame.
    HashSet<string>? mistypedReported;

    public bool IsDirty { get; private set; }

    public int Count => values.Count;

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>For the file writer: enumerates without allocating.</summary>
    public Dictionary<string, StoreValue>.Enumerator GetEnumerator() => values.GetEnumerator();

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, StoreValueKind.Int, "GetInt", out var value) ? value.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, StoreValueKind.Float, "GetFloat", out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, StoreValueKind.String, "GetString", out var value) ? value.Text! : defaultValue;

    public bool HasKey(string key) => IsUsableKey(key, "HasKey") && values.ContainsKey(key);

    public void Set(string key, StoreValue value, string operation)
    {
        if (!IsUsableKey(key, operation)) return;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.Equals(value)) return;
        slot = value;
        IsDirty = true;
    }

    public void SetString(string key, string? value)
    {
        if (value is null)
        {
            Debug.LogWarning($"Storage: SetString(\"{StoreFileFormat.Describe(key ?? "")}\") got null; storing empty text.");
            value = "";
        }
        Set(key!, StoreValue.FromString(value), "SetString");
    }

    public void Delete(string key)
    {
        if (IsUsableKey(key, "DeleteKey") && values.Remove(key)) IsDirty = true;
    }

    public void MarkClean() => IsDirty = false;

    /// <summary>Marks the state as needing a write although no value changed (after a recovery).</summary>
    public void MarkDirty() => IsDirty = true;

    /// <summary>Takes over a freshly loaded map; the store is clean afterwards.</summary>
    public void Replace(Dictionary<string, StoreValue> loaded)
    {
        values = loaded;
        IsDirty = false;
    }

    bool TryGet(string key, StoreValueKind kind, string operation, out StoreValue value)
    {
        if (IsUsableKey(key, operation) && values.TryGetValue(key, out value))
        {
            if (value.Kind == kind) return true;
            ReportMistyped(key, value.Kind, kind, operation);
        }
        value = default;
        return false;
    }

    // A heart count stored as text reads as the default; it is a damaged or hand-edited save worth one line.
    void ReportMistyped(string key, StoreValueKind stored, StoreValueKind wanted, string operation)
    {
        mistypedReported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!mistypedReported.Add(key)) return;
        Debug.LogWarning($"Storage: \"{StoreFileFormat.Describe(key)}\" holds {KindName(stored)}, not {KindName(wanted)}; {operation} reads the default instead (said once for this key).");
    }

    static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an integer",
        StoreValueKind.Float => "a float",
        _ => "text",
    };

    // Callers outside nullable code can still pass null; a null key is a bug worth a line, not a crash.
    static bool IsUsableKey(string? key, string operation)
    {
        if (key is not null) return true;
        Debug.LogWarning($"Storage: {operation} called with a null key; ignored.");
        return false;
    }
}
