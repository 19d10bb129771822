using System.Globalization;

namespace Game.Language;

/// <summary>What a keyed label shows with a given table: its entry, with its pieces filled in.</summary>
public static class TextComposer
{
    public static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The label's text from <paramref name="table"/>, or null when the table lacks its key (the label
    /// then keeps what it shows) or the entry's pattern does not fit its pieces.
    /// </summary>
    public static string? Compose(LangID id, IReadOnlyDictionary<string, string> table)
    {
        if (!table.TryGetValue(Key(id.ID), out var value)) return null;
        if (id.Args.Length == 0 && id.ArgKeys.Length == 0) return value;
        var pieces = new object[id.Args.Length + id.ArgKeys.Length];
        for (int i = 0; i < id.Args.Length; i++) pieces[i] = id.Args[i];
        for (int i = 0; i < id.ArgKeys.Length; i++)
            pieces[id.Args.Length + i] = table.TryGetValue(Key(id.ArgKeys[i]), out var piece) ? piece : "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, value, pieces);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
