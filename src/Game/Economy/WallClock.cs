namespace Game.Economy;

/// <summary>
/// The device's local wall clock, as the two countdowns that go on while the game is closed read it.
/// Tests set <see cref="Now"/> to a clock of their own and put it back with <see cref="Reset"/>.
/// </summary>
public static class WallClock
{
    static readonly Func<DateTime> Device = static () => DateTime.Now;

    public static Func<DateTime> Now = Device;

    public static void Reset() => Now = Device;
}
