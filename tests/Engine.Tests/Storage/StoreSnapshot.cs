using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// A store's content as "key → typed value" text, read through the public interface only, so a
/// memory store (the model) and a file store can be compared entry by entry.
/// </summary>
static class StoreSnapshot
{
    public static SortedDictionary<string, string> Of(IKeyValueStore store)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in store.Keys) result[key] = Describe(store, key);
        return result;
    }

    /// <summary>One line per key that is missing, extra or different; empty when equal.</summary>
    public static List<string> Diff(SortedDictionary<string, string> expected, SortedDictionary<string, string> actual)
    {
        var lines = new List<string>();
        foreach (var (key, value) in expected)
        {
            if (!actual.TryGetValue(key, out string? found)) lines.Add($"missing {Show(key)} = {Show(value)}");
            else if (found != value) lines.Add($"{Show(key)}: expected {Show(value)}, found {Show(found)}");
        }
        foreach (var (key, value) in actual)
        {
            if (!expected.ContainsKey(key)) lines.Add($"extra {Show(key)} = {Show(value)}");
        }
        return lines;
    }

    public static void AssertSame(IKeyValueStore expected, IKeyValueStore actual)
    {
        var diff = Diff(Of(expected), Of(actual));
        Assert.True(diff.Count == 0, "stores differ:\n" + string.Join("\n", diff.Take(20)));
    }

    // Reading with two different defaults tells the stored type: only a stored value of the asked
    // type comes back the same both times.
    static string Describe(IKeyValueStore store, string key)
    {
        string a = store.GetString(key, "\u0001a"), b = store.GetString(key, "\u0001b");
        if (a == b) return "string:" + a;
        int i1 = store.GetInt(key, 1), i2 = store.GetInt(key, 2);
        if (i1 == i2) return "int:" + i1;
        int f1 = BitConverter.SingleToInt32Bits(store.GetFloat(key, 1f)), f2 = BitConverter.SingleToInt32Bits(store.GetFloat(key, 2f));
        if (f1 == f2) return $"float:0x{f1:X8}";
        return "unknown type";
    }

    static string Show(string text) => text.Length <= 60 ? $"\"{text}\"" : $"\"{text[..60]}...\" ({text.Length} chars)";
}
