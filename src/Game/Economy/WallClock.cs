namespace Game.Economy;

/// <summary>
/// The device's clock, as the two countdowns that go on while the game is closed read it: the
/// instant now, and the time zone their stamps are written in. Tests set <see cref="Now"/> and
/// <see cref="Zone"/> to their own and put them back with <see cref="Reset"/>.
/// </summary>
public static class WallClock
{
    static readonly Func<DateTimeOffset> Device = static () => DateTimeOffset.UtcNow;

    public static Func<DateTimeOffset> Now = Device;

    /// <summary>The zone of the local time in the stamps; also how an old stamp without its offset is read.</summary>
    public static TimeZoneInfo Zone = TimeZoneInfo.Local;

    public static void Reset()
    {
        Now = Device;
        Zone = TimeZoneInfo.Local;
    }
}
