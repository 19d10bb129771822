using Tests.Shared;
using System.Diagnostics;
using Engine.Storage;
using Engine.Tests.Support;
using StoreWriter;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a process that writes the store frame after frame, at random moments, and reloads what it
/// left. After a kill the file must hold the state after the last frame the writer reported done,
/// or after the next one (a kill between the flush and the report), loaded from a complete main file.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output)
{
    // Lanes run side by side on their own folders; within a lane the runs follow one another.
    const int Lanes = 4;
    const int RunsPerLane = 50;
    static readonly TimeSpan FrameTimeout = TimeSpan.FromSeconds(15);

    [Fact]
    public void A_writer_left_alone_saves_exactly_its_frames()
    {
        using var folder = new TempFolder();
        using (var first = new WriterProcess("StoreWriterPath", folder.Path, frames: 30)) Assert.Equal(0, first.WaitForExit());
        using (var second = new WriterProcess("StoreWriterPath", folder.Path, frames: 20))
        {
            Assert.Equal(0, second.WaitForExit());
            Assert.Equal((30, 50), (second.StartFrame, second.LastDone));
        }

        var store = new FileStore(folder.StorePath);

        Assert.Equal(StoreLoadSource.Main, store.LoadSource);
        Assert.Empty(StoreSnapshot.Diff(new FrameModel().At(50), StoreSnapshot.Of(store)));
    }

    [Fact]
    public void Killed_at_random_moments_a_new_store_keeps_every_completed_frame()
    {
        int seed = Environment.TickCount;
        var figures = new KillFigures();
        var clock = Stopwatch.StartNew();

        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new System.Random(seed + lane);
            for (int run = 0; run < RunsPerLane; run++)
            {
                using var folder = new TempFolder();
                var kill = RunAndKill(folder.Path, 0, random, figures, $"lane {lane} run {run}");
                if (kill is null) continue;
                Check(folder.StorePath, kill.Value, 0, new FrameModel(), figures, $"lane {lane} run {run}");
            }
        });

        Finish(figures, $"new store each run (seed {seed})", clock.Elapsed);
    }

    // One folder per lane for all its runs: each run goes on from what the last kill left, so the
    // writer's own loading must recover from every kill before it (stale temp files included).
    [Fact]
    public void Killed_again_and_again_a_writer_always_resumes_from_its_last_completed_frame()
    {
        int seed = Environment.TickCount;
        var figures = new KillFigures();
        var clock = Stopwatch.StartNew();

        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new System.Random(seed + lane);
            var model = new FrameModel();
            int known = 0;
            using var folder = new TempFolder();
            for (int run = 0; run < RunsPerLane; run++)
            {
                string where = $"lane {lane} run {run}";
                var kill = RunAndKill(folder.Path, known, random, figures, where);
                if (kill is null) return;
                if (kill.Value.StartFrame >= 0 && kill.Value.StartFrame != known)
                    figures.Fail($"{where}: the writer resumed at frame {kill.Value.StartFrame}, but the file held {known}");

                // Check a copy, so the next run meets the kill's leftovers exactly as they are.
                using var copy = new TempFolder();
                foreach (string file in Directory.GetFiles(folder.Path))
                    File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));
                int? frame = Check(copy.StorePath, kill.Value, known, model, figures, where);
                if (frame is null) return;
                known = frame.Value;
            }
        });

        Finish(figures, $"one store per lane, resumed after each kill (seed {seed})", clock.Elapsed);
    }

    readonly record struct Kill(bool Killed, int LastDone, int StartFrame, bool WriterRemovedTemp);

    static Kill? RunAndKill(string folder, int known, System.Random random, KillFigures figures, string where)
    {
        using var writer = new WriterProcess("StoreWriterPath", folder);
        int style = random.Next(10);
        if (style < 2)
        {
            Thread.Sleep(random.Next(0, 40));               // during start-up and loading
        }
        else if (style < 6)
        {
            // Just after a frame report, a few microseconds to a millisecond or so into the next frame.
            if (!writer.WaitForDone(known + random.Next(1, 120), FrameTimeout))
            {
                figures.Fail($"{where}: the writer stopped reporting frames (last {writer.LastDone}): {writer.Errors}");
                return null;
            }
            SpinFor(TimeSpan.FromTicks(random.Next(0, 15_000)));
        }
        else
        {
            Thread.Sleep(random.Next(40, 250));
        }

        bool killed = writer.Kill();
        if (!killed)
        {
            figures.Fail($"{where}: the writer exited before it was killed: {writer.Errors}");
            return null;
        }
        return new Kill(killed, writer.LastDone, writer.StartFrame, writer.Errors.Contains("interrupted", StringComparison.Ordinal));
    }

    /// <summary>Reloads the file and compares it with the model; returns the frame it holds, null on failure.</summary>
    static int? Check(string path, Kill kill, int known, FrameModel model, KillFigures figures, string where)
    {
        int done = Math.Max(kill.LastDone, known);
        using var log = new LogCapture();
        var store = new FileStore(path);
        int frame = store.GetInt(WriterFrames.FrameKey);
        bool staleTemp = log.About(path + ".tmp").Count > 0;

        int lost = 0;
        bool complete = false;
        if (frame < done || frame > done + 1)
        {
            lost = frame < done ? StoreSnapshot.Diff(model.At(done), StoreSnapshot.Of(store)).Count : 0;
            figures.Fail($"{where}: the file holds frame {frame} but frame {done} was the last done ({store.LoadSource}): " +
                string.Join(" | ", log.About(path).Select(line => line.Message)));
        }
        else
        {
            var diff = StoreSnapshot.Diff(model.At(frame), StoreSnapshot.Of(store));
            lost = diff.Count;
            complete = diff.Count == 0;
            if (!complete) figures.Fail($"{where}: frame {frame} reloaded with wrong values: {string.Join("; ", diff.Take(5))}");
        }

        // The main file must never be damaged: a fallback to the backup or to empty is a failure.
        bool expectedSource = store.LoadSource == StoreLoadSource.Main || (store.LoadSource == StoreLoadSource.Fresh && frame == 0);
        if (!expectedSource)
            figures.Fail($"{where}: loaded from {store.LoadSource}: " + string.Join(" | ", log.About(path).Select(line => line.Message)));

        figures.Record(kill.Killed, kill.LastDone <= known, staleTemp, frame == done + 1, store.LoadSource,
            complete && expectedSource, lost, frame, kill.WriterRemovedTemp);
        return complete && expectedSource ? frame : null;
    }

    static void SpinFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) Thread.SpinWait(20);
    }

    void Finish(KillFigures figures, string title, TimeSpan elapsed)
    {
        output.WriteLine(figures.Report(title, elapsed));
        var failures = figures.Failures;
        foreach (string failure in failures.Take(10)) output.WriteLine(failure);
        Assert.True(failures.Count == 0, $"{failures.Count} failures, first: {failures.FirstOrDefault()}");
    }
}
