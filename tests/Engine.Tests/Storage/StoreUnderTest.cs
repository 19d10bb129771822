using System.Globalization;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// A memory or file store behind the interface, so one behaviour test covers both, plus a tiny
/// script of writes ("i key 5; f key NaN; s key text; d key") to set up and change state.
/// </summary>
sealed class StoreUnderTest : IDisposable
{
    readonly TempFolder? folder;

    public StoreUnderTest(StoreKind kind)
    {
        if (kind == StoreKind.File)
        {
            folder = new TempFolder();
            Store = new FileStore(folder.StorePath);
        }
        else
        {
            Store = new MemoryStore();
        }
    }

    public IKeyValueStore Store { get; }

    /// <summary>Runs a script of writes: "i k 5" int, "f k 1.5|NaN|-0|0x7FC00001" float, "s k text" string, "d k" delete.</summary>
    public void Run(string script)
    {
        foreach (string step in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = step.Split(' ', 3);
            string key = parts[1];
            switch (parts[0])
            {
                case "i": Store.SetInt(key, int.Parse(parts[2], CultureInfo.InvariantCulture)); break;
                case "f": Store.SetFloat(key, ParseFloat(parts[2])); break;
                case "s": Store.SetString(key, parts.Length > 2 ? parts[2] : ""); break;
                case "d": Store.DeleteKey(key); break;
                default: throw new ArgumentException($"unknown step '{step}'");
            }
        }
    }

    static float ParseFloat(string text) => text.StartsWith("0x", StringComparison.Ordinal)
        ? BitConverter.Int32BitsToSingle(int.Parse(text[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture))
        : float.Parse(text, CultureInfo.InvariantCulture);

    public void Dispose() => folder?.Dispose();
}
