namespace Game.Tests.Support;

/// <summary>
/// A time zone with daylight saving time that does not depend on the machine's: one hour ahead of
/// UTC, two in summer; summer time starts on the last Sunday of March at 02:00 (the clocks jump to
/// 03:00) and ends on the last Sunday of October at 03:00 (back to 02:00). In 2026 those are the
/// 29th of March and the 25th of October, both at 01:00 UTC.
/// </summary>
public static class DaylightSavingZone
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Daylight", TimeSpan.FromHours(1), "Test daylight zone", "Test standard time", "Test summer time",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>An instant written as UTC text, "2026-03-29T00:55:00Z".</summary>
    public static DateTimeOffset Utc(string text) =>
        DateTimeOffset.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal);
}
