/*
 * Adds up the results of many runs under one lock and turns the totals into a single report line.
 * Record and Fail may be called from several threads in any order; the shared gate guards the
 * counters, the failure list and the map of load sources, so a report never shows half a run.
 * Failures are kept apart from runs: Record adds none.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The kill test's tally, filled from several lanes at once and printed at the end.</summary>
sealed class KillFigures
{
    readonly object gate = new();
    readonly List<string> failures = [];
    readonly Dictionary<StoreLoadSource, int> sources = [];
    int runs, kills, beforeFirstFrame, duringSave, afterFlush, complete, valuesLost, maxFrame, writerRecoveries;

    public IReadOnlyList<string> Failures
    {
        // The copy is taken under the lock, so a caller can walk it while other threads still add
        // failures.
        get { lock (gate) return failures.ToArray(); }
    }

    public void Fail(string what)
    {
        lock (gate) failures.Add(what);
    }

    public void Record(bool killed, bool noFrameDone, bool staleTemp, bool landedAfterFlush, StoreLoadSource source,
        bool wasComplete, int lost, int frame, bool writerRemovedTemp)
    {
        lock (gate)
        {
            // One run can raise several of these counters, so they overlap and need not add up to
            // the number of runs.
            runs++;
            if (killed) kills++;
            if (noFrameDone) beforeFirstFrame++;
            if (staleTemp) duringSave++;
            if (landedAfterFlush) afterFlush++;
            if (wasComplete) complete++;
            if (writerRemovedTemp) writerRecoveries++;
            valuesLost += lost;
            maxFrame = Math.Max(maxFrame, frame);
            sources[source] = sources.GetValueOrDefault(source) + 1;
        }
    }

    public string Report(string title, TimeSpan elapsed)
    {
        lock (gate)
        {
            // Sorting by enum value keeps the order the same from report to report; a source that
            // no run loaded from is left out.
            string from = string.Join(", ", sources.OrderBy(s => s.Key).Select(s => $"{s.Key.ToString().ToLowerInvariant()} {s.Value}"));
            return $"{title}: {runs} runs in {elapsed.TotalSeconds:F1} s, {kills} SIGKILLs " +
                $"({beforeFirstFrame} before any frame of the run was done, {duringSave} inside a save [stale .tmp], " +
                $"{afterFlush} after a flush but before its 'done' line); " +
                $"reloaded from: {from}; complete reloads {complete}/{runs}; values lost {valuesLost}; " +
                $"last frame reached {maxFrame}; temp files the restarted writer cleaned up itself {writerRecoveries}; " +
                $"failures {failures.Count}";
        }
    }
}
