namespace Engine.Skeleton;

/// <summary>
/// Works out which keyed events and loop ends a track entry crosses as its time moves from one
/// value to another, and raises them through its state in time order.
/// </summary>
internal static class EventCrossing
{
    // A delta spanning more loops than this raises only the last ones; the engine caps a frame
    // at a third of a second, so only absurd data (a loop of microseconds) reaches it.
    const int MaxLoopsPerUpdate = 1000;

    /// <summary>
    /// Raises the events and completions whose track time lies in (from, to] — [from, to] on the
    /// entry's first span, so keys at 0 are raised when it starts. Per loop: its events in time
    /// order, then its Complete. Returns false as soon as a handler has replaced the entry.
    /// </summary>
    public static bool Raise(AnimationState state, TrackEntry entry, float from, float to)
    {
        bool inclusive = entry.firstSpan;
        entry.firstSpan = false;
        var timeline = entry.Animation.Events;
        double duration = entry.Animation.Duration;

        if (!entry.Loop || duration <= 0)
            return RaiseLoop(state, entry, timeline, 0, duration, from, to, inclusive);

        double firstLoop = from <= 0f ? 0 : Math.Floor(from / duration);
        double lastLoop = Math.Floor(to / duration);
        firstLoop = Math.Max(firstLoop, lastLoop - MaxLoopsPerUpdate);
        for (double loop = firstLoop; loop <= lastLoop; loop++)
            if (!RaiseLoop(state, entry, timeline, loop * duration, duration, from, to, inclusive)) return false;
        return true;
    }

    static bool RaiseLoop(AnimationState state, TrackEntry entry, EventTimeline? timeline, double offset, double duration,
        double from, double to, bool inclusive)
    {
        if (timeline != null)
            for (int i = 0; i < timeline.KeyCount; i++)
            {
                var e = timeline.GetEvent(i);
                if (!InSpan(offset + e.Time, from, to, inclusive)) continue;
                state.RaiseEvent(entry, e);
                if (state.GetCurrent(entry.TrackIndex) != entry) return false;
            }
        if (InSpan(offset + duration, from, to, inclusive))
        {
            state.RaiseComplete(entry);
            if (state.GetCurrent(entry.TrackIndex) != entry) return false;
        }
        return true;
    }

    static bool InSpan(double time, double from, double to, bool inclusive) =>
        (time > from || (inclusive && time == from)) && time <= to;
}
