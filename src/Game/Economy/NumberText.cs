using System.Globalization;

namespace Game.Economy;

/// <summary>
/// The texts of the counters the economy shows every frame, made once: a steady frame sets a label
/// to a string that already exists instead of formatting a new one.
/// </summary>
public static class NumberText
{
    const int Cached = 10_000;
    static readonly string?[] Plain = new string?[Cached];
    static readonly string?[] Field = new string?[100];
    // Sized for every minute and second of a countdown, so it never grows during a frame.
    static readonly Dictionary<int, string> Clock = new(6 * 60 + 64);

    /// <summary>The number in plain decimal.</summary>
    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return Plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One field of a time display: at least two digits and a blank ("05 ").</summary>
    public static string TimeField(int n)
    {
        if ((uint)n >= 100) return string.Format(CultureInfo.InvariantCulture, "{0:D2} ", n);
        return Field[n] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2} ", n);
    }

    /// <summary>Minutes and seconds, two digits each, two blanks between them (the colon is drawn apart).</summary>
    public static string MinutesSeconds(int minutes, int seconds)
    {
        int key = minutes * 100 + seconds;
        bool cache = (uint)minutes < 100 && (uint)seconds < 100;
        if (cache && Clock.TryGetValue(key, out var known)) return known;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:D2}  {1:D2}", minutes, seconds);
        if (cache) Clock[key] = text;
        return text;
    }
}
