using System.Diagnostics.Tracing;

namespace Benchmarks;

/// <summary>
/// Names what the frames allocate: the runtime's allocation samples (one per ~100 KB) counted by
/// type. Steady frames allocate a few bytes each, so it takes thousands of frames to see them.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, int> counts = new();
    bool on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // GC keyword, verbose: the allocation tick.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick") || e.PayloadNames is null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0 || e.Payload?[i] is not string type) return;
        lock (counts) counts[type] = counts.GetValueOrDefault(type) + 1;
    }

    public void Start()
    {
        lock (counts) counts.Clear();
        on = true;
    }

    public string Stop()
    {
        on = false;
        lock (counts)
            return counts.Count == 0 ? "none sampled" : string.Join(", ", counts.OrderByDescending(kv => kv.Value).Take(8).Select(kv => $"{kv.Key} x{kv.Value}"));
    }
}
