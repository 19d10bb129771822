namespace Desktop.Typography;

/// <summary>The characters every baked size starts with: Latin-1, the other letters of the game's languages and the usual typographic marks.</summary>
public static class CharacterSet
{
    // Beyond Latin-1, what French, German, Spanish, Italian and Portuguese texts use: œ Œ Ÿ, the
    // capital ß, the low and single quotes, and the narrow no-break space before « ; : ! ? ».
    static readonly int[] Extra = [0x0152, 0x0153, 0x0178, 0x1E9E, 0x201A, 0x201E, 0x2039, 0x203A, 0x202F, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x00D7];

    public static List<int> Base()
    {
        var list = new List<int>(256);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (var c in Extra)
            if (!list.Contains(c)) list.Add(c);
        return list;
    }

    /// <summary>Adds each character of <paramref name="text"/> (as code points) that the list lacks.</summary>
    public static int AddFrom(string text, HashSet<int> set, List<int> ordered)
    {
        int added = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32 || cp == 0xFFFD) continue;
            if (set.Add(cp))
            {
                ordered.Add(cp);
                added++;
            }
        }
        return added;
    }
}
