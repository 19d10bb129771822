using System.Globalization;
using CsCheck;
using Game.Economy;

namespace Game.Tests.EconomyTests;

public class CountdownStampTests
{
    static readonly long First = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks / TimeSpan.TicksPerSecond;
    static readonly long Last = new DateTime(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Any instant, to the second.</summary>
    static readonly Gen<DateTime> Instants = Gen.Long[First, Last].Select(s => new DateTime(s * TimeSpan.TicksPerSecond, DateTimeKind.Utc));

    // Cultures with other calendars, digits and orders: the stamp must not take any of them on.
    static readonly string[] Cultures = ["", "en-US", "de-DE", "th-TH", "ar-SA", "fa-IR", "ja-JP"];

    [Fact]
    public void Any_instant_to_the_second_reads_back_as_the_same_local_time_whatever_the_culture()
    {
        var zone = TimeZoneInfo.Local;
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in Cultures)
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
                Instants.Sample(utc =>
                {
                    var local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
                    string text = CountdownStamp.Write(local);
                    if (!CountdownStamp.TryRead(text, out var back) || back != local) return false;
                    // Back to the instant: exact, except in the hour the clocks go back, which reads
                    // the same on the wall for two instants (it comes back as one of them).
                    var again = TimeZoneInfo.ConvertTimeToUtc(back, zone);
                    return again == utc || zone.IsAmbiguousTime(back);
                }, iter: 3_000);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_stamp_is_written_month_first_with_a_24_hour_clock()
    {
        var local = new DateTime(2026, 11, 3, 21, 7, 9, DateTimeKind.Local);

        Assert.Equal("11/03/2026 21:07:09", CountdownStamp.Write(local));
    }

    [Theory]
    [InlineData("11/03/2026 21:07:09", true)]
    [InlineData("03/11/2026 9:07:09 PM", false)]
    [InlineData("2026-11-03T21:07:09", false)]
    [InlineData("", false)]
    [InlineData("31/12/2026 10:00:00", false)]
    public void Only_text_in_the_stamp_form_reads_as_a_stamp(string text, bool readable)
    {
        Assert.Equal(readable, CountdownStamp.TryRead(text, out _));
    }
}
