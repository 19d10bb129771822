using Tests.Shared;
using System.Collections.Concurrent;
using Engine.Storage;
using Game.Economy;
using StampWriter;
using Xunit.Abstractions;

namespace Game.Tests.EconomyTests;

/// <summary>
/// Kills a process that saves the two countdown pairs (stamp and seconds) frame after frame, the
/// way the heart countdown and the unlimited-hearts countdown save them, and reloads what it left.
/// Each pair must be whole: the stamp and the seconds of one and the same save, readable, from the
/// last frame reported done or the one after.
/// </summary>
public sealed class StampKillTests(ITestOutputHelper output)
{
    const int Lanes = 4;
    const int RunsPerLane = 30;
    static readonly TimeSpan FrameTimeout = TimeSpan.FromSeconds(15);

    [Fact]
    public void A_writer_left_alone_leaves_both_pairs_of_its_last_frame()
    {
        using var folder = new KillFolder();
        using (var writer = new WriterProcess("StampWriterPath", folder.Path, frames: 25)) Assert.Equal(0, writer.WaitForExit());

        var store = new FileStore(folder.StorePath);

        Assert.Equal(25, store.GetInt(StampFrames.FrameKey));
        Assert.Equal(25, EnergyFrame(store));
        Assert.Equal(25, PeriodFrame(store));
    }

    [Fact]
    public void Killed_at_random_moments_each_pair_is_whole_and_readable()
    {
        int seed = Environment.TickCount;
        var failures = new ConcurrentQueue<string>();
        int kills = 0, betweenPairs = 0, afterReport = 0;

        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new System.Random(seed + lane);
            using var folder = new KillFolder();
            int known = 0, knownPeriod = 0;
            for (int run = 0; run < RunsPerLane; run++)
            {
                string where = $"lane {lane} run {run} (seed {seed})";
                using var writer = new WriterProcess("StampWriterPath", folder.Path);
                if (random.Next(4) == 0) Thread.Sleep(random.Next(0, 60));
                else if (!writer.WaitForDone(known + random.Next(1, 40), FrameTimeout))
                {
                    failures.Enqueue($"{where}: the writer stopped reporting frames: {writer.Errors}");
                    return;
                }
                else Thread.SpinWait(random.Next(0, 200_000));
                if (!writer.Kill()) failures.Enqueue($"{where}: the writer exited before it was killed: {writer.Errors}");
                Interlocked.Increment(ref kills);

                int done = Math.Max(writer.LastDone, known);
                var store = new FileStore(folder.StorePath);
                int frame = store.GetInt(StampFrames.FrameKey);
                int energy = EnergyFrame(store), period = PeriodFrame(store);
                if (frame < done || frame > done + 1) failures.Enqueue($"{where}: the file holds frame {frame}, the last done was {done}");
                if (frame == done + 1) Interlocked.Increment(ref afterReport);
                // The heart pair is flushed with its frame; the period's follows in a second flush, so
                // after a kill between the two it stays the one of an earlier save (several frames
                // back when earlier runs were killed there too), but always whole.
                if (frame > 0 && energy != frame) failures.Enqueue($"{where}: frame {frame} holds the heart pair of frame {energy}");
                if (frame > 0 && (period < 0 || period < knownPeriod || period > frame))
                    failures.Enqueue($"{where}: frame {frame} holds the period pair of frame {period} (before this run: {knownPeriod})");
                if (frame > 0 && period < frame) Interlocked.Increment(ref betweenPairs);
                known = frame;
                knownPeriod = Math.Max(knownPeriod, period);
            }
        });

        output.WriteLine($"{kills} SIGKILLs, {betweenPairs} between the two pairs' flushes, {afterReport} after a flush but before its report; failures {failures.Count}");
        foreach (var failure in failures.Take(10)) output.WriteLine(failure);
        Assert.Empty(failures);
    }

    /// <summary>The frame whose heart pair the store holds, or -1 for a pair that is torn or unreadable (0 for none).</summary>
    static int EnergyFrame(FileStore store) => PairFrame(store, StampFrames.TimeEnergy, StampFrames.TimerEnergy, StampFrames.EnergyLeft);

    static int PeriodFrame(FileStore store) => PairFrame(store, StampFrames.TimeFullHeart, StampFrames.TimerFullHeart, StampFrames.PeriodLeft);

    static int PairFrame(FileStore store, string stampKey, string secondsKey, Func<int, float> left)
    {
        if (!store.HasKey(stampKey) && !store.HasKey(secondsKey)) return 0;
        string text = store.GetString(stampKey);
        if (!CountdownStamp.TryRead(text, TimeZoneInfo.Local, out var stamp)) return -1;
        // The stamp names its frame: saves are seven seconds apart, and a stamp is its save moment.
        // The seconds must be that frame's too.
        int frame = (int)Math.Floor((stamp - StampFrames.Moment(0)).TotalSeconds / 7.0);
        for (int n = Math.Max(1, frame - 1); n <= frame + 5; n++)
            if (StampFrames.Stamp(StampFrames.Moment(n), left(n)) == text)
                return store.GetFloat(secondsKey) == left(n) ? n : -1;
        return -1;
    }
}
