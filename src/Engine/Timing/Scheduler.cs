/*
 * Holds iterator routines and delayed calls in one list and steps them in list order when Tick is
 * called. Start runs an iterator's first step at once, Invoke only queues, and Advance turns what
 * an iterator yields into wait fields that Ready later tests against the shared TimeState.
 * Stopping only marks an entry done; Tick removes marked entries after its pass, so callbacks may
 * stop routines while the list is being walked. The clock has to advance between ticks, because a
 * wait is held until frameCount passes the frame it began in.
 */
using System.Collections;
using Engine.Objects;

namespace Engine.Timing;

/// <summary>
/// Runs routines and delayed calls. A wait of t resumes in the first frame in which the clock has
/// advanced by t; nothing resumes in the frame that started the wait.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Absorbs rounding in the summed clock: a wait until 1.0 counts as over at 0.99999995.
    /// </summary>
    const double Epsilon = 1e-7;
    readonly List<Coroutine> routines = new();
    readonly TimeState time;
    bool hasDone;

    internal Scheduler(TimeState time) => this.time = time;

    /// <summary>When set, an exception in a routine propagates (tests); otherwise it is logged and the routine ends.</summary>
    internal bool RethrowExceptions { get; set; }

    /// <summary>
    /// Stopped entries still count until the sweep at the end of a Tick.
    /// </summary>
    public int Count => routines.Count;

    /// <summary>
    /// Runs the routine up to its first wait before returning. An inactive owner yields a finished
    /// Coroutine rather than null, so another routine can still wait on it.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchyFlag)
        {
            Debug.LogWarning($"Routine not started: {owner.GetType().Name} on \"{owner.name}\" is inactive");
            c.IsDone = true;
            return c;
        }
        // Added before the first step, so a routine that stops its owner's routines from inside
        // that step finds itself in the list.
        routines.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>
    /// A negative delay counts as 0, and even 0 runs in a later frame. A repeatRate of 0 or less
    /// means a single run.
    /// </summary>
    internal void Invoke(Behaviour owner, Action action, float delay, float repeatRate)
    {
        var c = new Coroutine(owner, action, repeatRate)
        {
            wait = WaitKind.ScaledTime,
            waitUntil = time.time + Math.Max(0f, delay),
            waitFrame = time.frameCount,
        };
        routines.Add(c);
    }

    internal void Stop(Coroutine? c)
    {
        if (c is null || c.IsDone) return;
        c.IsDone = true;
        hasDone = true;
    }

    /// <summary>
    /// Matches the iterator object given to Start by reference; one nested inside it does not
    /// match.
    /// </summary>
    internal void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null) return;
        foreach (var c in routines)
            if (!c.IsDone && c.owner == owner && ReferenceEquals(c.root, routine)) Stop(c);
    }

    /// <summary>Stops the owner's iterator routines; its delayed calls keep their schedule.</summary>
    internal void StopAllRoutines(Behaviour owner)
    {
        foreach (var c in routines)
            if (!c.IsDone && c.action is null && ReferenceEquals(c.owner, owner)) Stop(c);
    }

    /// <summary>Everything of a destroyed owner goes, delayed calls included.</summary>
    internal void RemoveOwner(Behaviour owner)
    {
        foreach (var c in routines)
            if (!c.IsDone && ReferenceEquals(c.owner, owner)) Stop(c);
    }

    /// <summary>
    /// A null action cancels all of the owner's delayed calls. Delegate equality compares target
    /// and method, so a new delegate for the same method still matches.
    /// </summary>
    internal void CancelInvoke(Behaviour owner, Action? action)
    {
        foreach (var c in routines)
            if (!c.IsDone && c.action is not null && ReferenceEquals(c.owner, owner) && (action is null || c.action.Equals(action)))
                Stop(c);
    }

    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var c in routines)
            if (!c.IsDone && c.action is not null && ReferenceEquals(c.owner, owner) && (action is null || c.action.Equals(action)))
                return true;
        return false;
    }

    /// <summary>Frame step: resume everything whose wait is over.</summary>
    internal void Tick()
    {
        // The count is taken up front so entries added during the pass wait for the next Tick;
        // indexing, unlike foreach, tolerates the list growing.
        int count = routines.Count;
        for (int i = 0; i < count && i < routines.Count; i++)
        {
            var c = routines[i];
            if (c.IsDone || !Ready(c)) continue;
            if (c.action is not null) RunAction(c);
            else Advance(c);
        }
        if (hasDone)
        {
            hasDone = false;
            routines.RemoveAll(static c => c.IsDone);
        }
    }

    bool Ready(Coroutine c)
    {
        if (time.frameCount <= c.waitFrame) return false;
        switch (c.wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.ScaledTime: return time.time >= c.waitUntil - Epsilon;
            case WaitKind.RealTime: return time.realtime >= c.waitUntil - Epsilon;
            case WaitKind.Condition: return Check(c);
            // If the awaited routine ends earlier in the same pass, this one resumes in that
            // frame, otherwise in the next.
            case WaitKind.Routine: return c.waitFor is null || c.waitFor.IsDone;
            default: return true;
        }
    }

    bool Check(Coroutine c)
    {
        try
        {
            return c.condition!() == c.conditionWanted;
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Debug.LogError($"Routine condition of {c.owner?.GetType().Name} failed: {e}");
            Stop(c);
            return false;
        }
    }

    void RunAction(Coroutine c)
    {
        if (c.repeatRate > 0)
        {
            // Counts from the due time to avoid drift: due at 2.0 with rate 0.5 but run at 2.1, it
            // is next due at 2.5. Run at 3.0 instead, 2.5 is already past, so it becomes 3.5 and
            // missed runs are dropped.
            c.waitUntil += c.repeatRate;
            if (c.waitUntil < time.time) c.waitUntil = time.time + c.repeatRate;
            c.waitFrame = time.frameCount;
        }
        else
        {
            // Marked done before the action runs, so IsInvoking no longer reports this call from
            // inside it.
            Stop(c);
        }
        try
        {
            c.action!();
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Debug.LogError($"Delayed call on {c.owner?.GetType().Name} failed: {e}");
        }
    }

    void Advance(Coroutine c)
    {
        while (true)
        {
            var top = c.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                // A failure in a nested iterator ends the whole routine; the outer iterators are
                // not resumed.
                Debug.LogError($"Routine of {c.owner?.GetType().Name} on \"{c.owner?.name}\" failed: {e}");
                Stop(c);
                return;
            }
            // The routine may have stopped itself (or its owner) while running.
            if (c.IsDone) return;
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0)
                {
                    Stop(c);
                    return;
                }
                // The outer iterator continues in the same frame its nested one ended.
                continue;
            }
            var y = top.Current;
            c.waitFrame = time.frameCount;
            switch (y)
            {
                case null:
                    c.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds ws:
                    c.wait = WaitKind.ScaledTime;
                    c.waitUntil = time.time + ws.Seconds;
                    return;
                case float f:
                    c.wait = WaitKind.ScaledTime;
                    c.waitUntil = time.time + f;
                    return;
                case double d:
                    c.wait = WaitKind.ScaledTime;
                    c.waitUntil = time.time + d;
                    return;
                case WaitForSecondsRealtime wr:
                    c.wait = WaitKind.RealTime;
                    c.waitUntil = time.realtime + wr.Seconds;
                    return;
                case WaitUntil wu:
                    c.wait = WaitKind.Condition;
                    c.condition = wu.Condition;
                    c.conditionWanted = true;
                    return;
                case WaitWhile ww:
                    c.wait = WaitKind.Condition;
                    c.condition = ww.Condition;
                    c.conditionWanted = false;
                    return;
                case IEnumerator nested:
                    c.stack.Push(nested);
                    continue;
                case Coroutine other:
                    c.wait = WaitKind.Routine;
                    c.waitFor = other;
                    return;
                default:
                    // Other yielded objects wait one frame, boxed ints included: yielding 5 does
                    // not wait five seconds.
                    c.wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
