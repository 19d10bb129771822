using System.Diagnostics;

namespace Desktop;

/// <summary>Frame times of a run (the last few thousand), summarised for the log.</summary>
internal sealed class FrameStats
{
    readonly double[] ms = new double[4096];
    int count;
    long allocatedAtMark;
    int markFrame = -1;
    long allocatedAtStop = -1;
    int stopFrame = -1;
    bool stopped;

    public void Add(long startTicks, long endTicks)
    {
        if (stopped) return;
        ms[count % ms.Length] = (endTicks - startTicks) * 1000.0 / Stopwatch.Frequency;
        count++;
    }

    /// <summary>Starts counting allocations from here (the frames after it should allocate nothing).</summary>
    public void MarkSteady()
    {
        markFrame = count;
        allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ignores the frames from here on (a screenshot being written).</summary>
    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        stopFrame = count;
        allocatedAtStop = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Summary()
    {
        int n = Math.Min(count, ms.Length);
        if (n == 0) return "no frames";
        // Skip the first frames: they rasterise and bake what the scene shows.
        int skip = Math.Min(n / 4, 30);
        var sorted = new double[n - skip];
        for (int i = skip; i < n; i++) sorted[i - skip] = ms[(count - n + i) % ms.Length];
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        long allocatedNow = stopped ? allocatedAtStop : GC.GetAllocatedBytesForCurrentThread();
        int lastFrame = stopped ? stopFrame : count;
        string alloc = markFrame >= 0 && lastFrame > markFrame
            ? $", {allocatedNow - allocatedAtMark} bytes allocated in frames {markFrame}..{lastFrame - 1}"
            : "";
        return $"{count} frames; after the first {skip}: mean {sum / sorted.Length:F2} ms, median {sorted[sorted.Length / 2]:F2} ms, " +
            $"95th percentile {sorted[(int)(sorted.Length * 0.95)]:F2} ms, max {sorted[^1]:F2} ms{alloc}";
    }
}
