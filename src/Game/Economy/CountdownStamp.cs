using System.Globalization;

namespace Game.Economy;

/// <summary>
/// How the heart countdown and the unlimited-hearts countdown remember the moment they were saved:
/// local wall-clock time as text, to the second, with the seconds left beside it. Both are written
/// together and flushed at once, so a crash never leaves a stamp without its seconds.
/// </summary>
public static class CountdownStamp
{
    /// <summary>Month/day/year and 24-hour time, the same on every machine whatever its language.</summary>
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime local) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out local);

    /// <summary>
    /// Stores the stamp and the seconds left, then flushes. The stamp is taken back by the seconds
    /// left read as milliseconds: a fraction of a second that the loader counts as the save moment.
    /// </summary>
    public static void Save(IKeyValueStore store, string stampKey, string secondsKey, float secondsLeft, DateTime now)
    {
        double shift = float.IsFinite(secondsLeft) ? secondsLeft : 0;
        var stamp = now;
        try
        {
            stamp = now.AddMilliseconds(-shift);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A clock at the very start of the calendar: keep the moment itself.
        }
        store.SetString(stampKey, Write(stamp));
        store.SetFloat(secondsKey, secondsLeft);
        store.Save();
    }

    /// <summary>
    /// Seconds from the stamp under <paramref name="stampKey"/> to <paramref name="now"/>. False when
    /// there is no stamp, or when it cannot be read: such a stamp counts as absent.
    /// </summary>
    public static bool TryElapsed(IKeyValueStore store, string stampKey, DateTime now, out double elapsed)
    {
        elapsed = 0;
        if (!store.HasKey(stampKey)) return false;
        string text = store.GetString(stampKey);
        if (!TryRead(text, out var stamp))
        {
            Debug.LogWarning($"The saved time \"{text}\" under {stampKey} cannot be read; the countdown goes on as if it had never been saved");
            return false;
        }
        elapsed = (now - stamp).TotalSeconds;
        return true;
    }
}
