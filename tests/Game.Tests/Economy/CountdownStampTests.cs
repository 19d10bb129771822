using System.Globalization;
using CsCheck;
using Game.Economy;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class CountdownStampTests
{
    static readonly long First = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;
    static readonly long Last = new DateTime(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Any instant, to the tick.</summary>
    static readonly Gen<DateTimeOffset> Instants = Gen.Long[First, Last].Select(t => new DateTimeOffset(t, TimeSpan.Zero));

    // Cultures with other calendars, digits and orders: the stamp must not take any of them on.
    static readonly string[] Cultures = ["", "en-US", "de-DE", "th-TH", "ar-SA", "fa-IR", "ja-JP"];

    [Fact]
    public void Any_instant_reads_back_as_the_same_instant_whatever_the_culture_and_the_time_of_year()
    {
        var zone = DaylightSavingZone.Zone;
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in Cultures)
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
                // The hour the clocks go back included: the offset tells its two halves apart.
                Instants.Sample(utc =>
                    CountdownStamp.TryRead(CountdownStamp.Write(utc, zone), zone, out var back)
                    && back == utc && back.Offset == zone.GetUtcOffset(utc), iter: 3_000);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("2026-11-03T20:07:09.123Z", "2026-11-03T21:07:09.1230000+01:00")]
    [InlineData("2026-07-03T20:07:09Z", "2026-07-03T22:07:09.0000000+02:00")]
    [InlineData("2026-10-25T00:30:00Z", "2026-10-25T02:30:00.0000000+02:00")] // the first 02:30 of the night the clocks go back
    [InlineData("2026-10-25T01:30:00Z", "2026-10-25T02:30:00.0000000+01:00")] // and the second
    public void The_stamp_is_local_time_with_its_offset(string utc, string text)
    {
        Assert.Equal(text, CountdownStamp.Write(DaylightSavingZone.Utc(utc), DaylightSavingZone.Zone));
    }

    // Saved at one instant, read at another: the seconds between are real seconds, whatever the
    // clocks on the wall did in between.
    [Theory]
    [InlineData("2026-03-29T00:55:00Z", "2026-03-29T01:05:00Z", 600)]  // 01:55 to 03:05 on the wall, spring
    [InlineData("2026-10-25T00:55:00Z", "2026-10-25T01:05:00Z", 600)]  // 02:55 to 02:05 on the wall, autumn
    [InlineData("2026-10-25T00:30:00Z", "2026-10-25T01:30:00Z", 3600)] // 02:30 to 02:30
    [InlineData("2026-03-14T11:00:00Z", "2026-03-14T12:00:00.5Z", 3600.5)]
    public void The_time_away_is_measured_in_real_seconds_across_a_change_of_the_clocks(string saved, string now, double seconds)
    {
        var store = new Engine.Storage.MemoryStore();
        WallClock.Zone = DaylightSavingZone.Zone;
        try
        {
            CountdownStamp.Save(store, "stamp", "left", 10f, DaylightSavingZone.Utc(saved));
            Assert.True(CountdownStamp.TryElapsed(store, "stamp", DaylightSavingZone.Utc(now), out double elapsed));
            Assert.Equal(seconds, elapsed, 6);
        }
        finally
        {
            WallClock.Reset();
        }
    }

    // Saves of earlier versions carry no offset: they read as local time in the zone of the device.
    [Theory]
    [InlineData("03/14/2026 12:00:00", "2026-03-14T11:00:00Z")]
    [InlineData("03/29/2026 01:55:00", "2026-03-29T00:55:00Z")]
    [InlineData("07/01/2026 12:00:00", "2026-07-01T10:00:00Z")]
    [InlineData("10/25/2026 01:55:00", "2026-10-24T23:55:00Z")]
    public void A_stamp_in_the_old_form_still_reads_as_local_time(string text, string utc)
    {
        Assert.True(CountdownStamp.TryRead(text, DaylightSavingZone.Zone, out var moment));
        Assert.Equal(DaylightSavingZone.Utc(utc), moment);
    }

    [Theory]
    [InlineData("2026-11-03T21:07:09.1230000+01:00", true)]
    [InlineData("11/03/2026 21:07:09", true)]
    [InlineData("03/11/2026 9:07:09 PM", false)]
    [InlineData("2026-11-03T21:07:09", false)]
    [InlineData("2026-11-03T21:07:09.1230000", false)]
    [InlineData("", false)]
    [InlineData("31/12/2026 10:00:00", false)]
    [InlineData("01/01/0001 00:00:00", false)] // before the calendar once the zone's hour is taken off
    public void Only_text_in_a_stamp_form_reads_as_a_stamp(string text, bool readable)
    {
        Assert.Equal(readable, CountdownStamp.TryRead(text, DaylightSavingZone.Zone, out _));
    }
}
