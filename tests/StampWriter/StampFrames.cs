using Engine.Storage;
using Game.Economy;

namespace StampWriter;

/// <summary>
/// What the writer saves in frame n, a pure function of n: the heart countdown's pair, then the
/// unlimited period's pair, each written and flushed as the game saves it. The kill test computes
/// the same values to know what a reloaded file may hold.
/// </summary>
public static class StampFrames
{
    public const string FrameKey = "frame";
    public const string TimeEnergy = "timeEnergy", TimerEnergy = "timer_Energy";
    public const string TimeFullHeart = "timeFullHeart", TimerFullHeart = "timerFullHeart";

    static readonly DateTime Start = new(2026, 10, 20, 8, 0, 0, DateTimeKind.Local);

    /// <summary>The save moment of frame n: seven seconds and a few milliseconds apart, so neighbours never share a stamp.</summary>
    public static DateTime Moment(int frame) => Start.AddSeconds(frame * 7.0).AddMilliseconds(frame % 997);

    public static float EnergyLeft(int frame) => frame % 1200 * 0.25f;

    public static float PeriodLeft(int frame) => 21600f - frame % 86400 * 0.25f;

    /// <summary>The stamp text the game writes for a save at <paramref name="moment"/> with <paramref name="left"/> seconds to go.</summary>
    public static string Stamp(DateTime moment, float left) => CountdownStamp.Write(moment, TimeZoneInfo.Local);

    public static void Apply(IKeyValueStore store, int frame)
    {
        store.SetInt(FrameKey, frame);
        // A large value now and then, so that saves take long enough for kills to land inside them.
        if (frame % 4 == 1) store.SetString("journal", new string((char)('a' + frame % 26), 60_000 + frame % 5 * 4_000));
        CountdownStamp.Save(store, TimeEnergy, TimerEnergy, EnergyLeft(frame), Moment(frame));
        CountdownStamp.Save(store, TimeFullHeart, TimerFullHeart, PeriodLeft(frame), Moment(frame));
    }
}
