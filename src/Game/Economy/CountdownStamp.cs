using System.Globalization;

namespace Game.Economy;

/// <summary>
/// How the heart countdown and the unlimited-hearts countdown remember the moment they were saved:
/// local wall-clock time as text with its offset from UTC, to the tenth of a microsecond, with the
/// seconds left beside it. The offset makes the stamp one instant, so the time away is measured in
/// real seconds even across a change to or from daylight saving time. Both are written together
/// and flushed at once, so a crash never leaves a stamp without its seconds.
/// </summary>
public static class CountdownStamp
{
    /// <summary>ISO 8601 local time with its offset, the same on every machine whatever its language.</summary>
    public const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffffzzz";

    /// <summary>The form earlier saves used: local time to the second, month first, without an offset.</summary>
    public const string OldFormat = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTimeOffset moment) => Write(moment, WallClock.Zone);

    public static string Write(DateTimeOffset moment, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(moment, zone).ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTimeOffset moment) => TryRead(text, WallClock.Zone, out moment);

    /// <summary>
    /// Reads a stamp back to its instant. An old stamp has no offset: it is taken as local time in
    /// <paramref name="zone"/>, which is right except in the hour the clocks go back.
    /// </summary>
    public static bool TryRead(string text, TimeZoneInfo zone, out DateTimeOffset moment)
    {
        if (DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)) return true;
        if (!DateTime.TryParseExact(text, OldFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local)) return false;
        try
        {
            moment = new DateTimeOffset(local, zone.GetUtcOffset(local));
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // The first or last hours of the calendar, shifted out of it by the offset.
            return false;
        }
    }

    /// <summary>Stores the stamp of <paramref name="now"/> and the seconds left, then flushes.</summary>
    public static void Save(IKeyValueStore store, string stampKey, string secondsKey, float secondsLeft, DateTimeOffset now)
    {
        store.SetString(stampKey, Write(now));
        store.SetFloat(secondsKey, secondsLeft);
        store.Save();
    }

    /// <summary>
    /// Real seconds from the stamp under <paramref name="stampKey"/> to <paramref name="now"/>. False
    /// when there is no stamp, or when it cannot be read: such a stamp counts as absent.
    /// </summary>
    public static bool TryElapsed(IKeyValueStore store, string stampKey, DateTimeOffset now, out double elapsed)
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
