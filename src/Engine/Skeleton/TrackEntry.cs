using SkeletonEvent = Engine.Skeleton.Event;

namespace Engine.Skeleton;

/// <summary>
/// One animation playing (or queued) on a track. Settings may be changed right after
/// <c>SetAnimation</c>/<c>AddAnimation</c> returns, e.g. <c>MixDuration = 0</c> for a cut.
/// Handlers are raised from <see cref="AnimationState.Update"/>, entry handlers before state ones.
/// <para>The state reuses an entry once it has left its track and finished mixing out (checked at
/// the start of the next Update): keep an entry no longer than until its End.</para>
/// </summary>
public sealed class TrackEntry
{
    HandlerList<Action<TrackEntry>>? start, complete, end;
    HandlerList<Action<TrackEntry, SkeletonEvent>>? events;
    float delay, mixDuration;

    // Playback bookkeeping owned by AnimationState.
    internal bool started;          // Start raised (the entry has been advanced at least once)
    internal bool firstSpan;        // the next event span includes its start time (time-0 keys)
    internal float waited;          // seconds waited, as the current entry, before starting
    internal bool delayFromEnd;     // Delay derived from the previous entry's end and this MixDuration
    internal int setStamp = int.MinValue; // Update in which a handler set it: it is advanced from the next one

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>Makes a reused entry new again: no handlers, settings and bookkeeping as made.</summary>
    internal void Reset(int trackIndex, Animation animation, bool loop)
    {
        start?.Clear();
        complete?.Clear();
        end?.Clear();
        events?.Clear();
        delay = mixDuration = 0f;
        started = firstSpan = delayFromEnd = false;
        waited = 0f;
        setStamp = int.MinValue;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TrackTime = MixTime = 0f;
        TimeScale = 1f;
        Next = Previous = null;
    }

    /// <summary>Dropped by the state and waiting to be reused (no longer reachable from a track).</summary>
    internal bool retired;

    public Animation Animation { get; private set; }
    public int TrackIndex { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Seconds this entry has played, scaled by its <see cref="TimeScale"/>; not wrapped.</summary>
    public float TrackTime { get; set; }

    /// <summary>The time sampled in the animation: wrapped when looping, clamped to the duration otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (!Loop) return Math.Min(TrackTime, duration);
            return duration > 0f ? TrackTime % duration : 0f;
        }
    }

    /// <summary>
    /// For a queued entry: the previous entry's <see cref="TrackTime"/> at which this one starts.
    /// For the current entry (added to an empty track, or given a delay right after
    /// <c>SetAnimation</c>): seconds it waits before starting; meanwhile the track holds its pose.
    /// </summary>
    public float Delay
    {
        get => delay;
        set
        {
            delay = value;
            delayFromEnd = false;
        }
    }

    /// <summary>Seconds to crossfade from the previous entry. Setting 0 cuts at once.</summary>
    public float MixDuration
    {
        get => mixDuration;
        set
        {
            value = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            // A queued "after the end" start keeps its meaning: start that much before the end.
            if (delayFromEnd) delay += mixDuration - value;
            mixDuration = value;
            if (value == 0f) Previous = null;
        }
    }

    /// <summary>Seconds of the crossfade done so far.</summary>
    public float MixTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry queued after this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry this one is mixing from, while the mix lasts.</summary>
    public TrackEntry? Previous { get; internal set; }

    /// <summary>True once the track time has reached the animation's duration (the first loop, when looping).</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>Raised when the entry starts playing, in the first Update that advances it.</summary>
    public event Action<TrackEntry>? Start
    {
        add => (start ??= new()).Add(value);
        remove => start?.Remove(value);
    }

    /// <summary>Raised each time a loop finishes, or once when a non-looping entry reaches its end.</summary>
    public event Action<TrackEntry>? Complete
    {
        add => (complete ??= new()).Add(value);
        remove => complete?.Remove(value);
    }

    /// <summary>
    /// Raised when a started entry stops being its track's current entry (replaced, cleared, or
    /// followed by its queued entry). It may go on being applied while it mixes out, silently.
    /// </summary>
    public event Action<TrackEntry>? End
    {
        add => (end ??= new()).Add(value);
        remove => end?.Remove(value);
    }

    /// <summary>Raised for each keyed event crossed while this entry is current.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event
    {
        add => (events ??= new()).Add(value);
        remove => events?.Remove(value);
    }

    /// <summary>A current entry still waiting out its <see cref="Delay"/>: not applied yet.</summary>
    internal bool Waiting => !started && waited < delay;

    internal HandlerList<Action<TrackEntry>>? StartHandlers => start;
    internal HandlerList<Action<TrackEntry>>? CompleteHandlers => complete;
    internal HandlerList<Action<TrackEntry>>? EndHandlers => end;
    internal HandlerList<Action<TrackEntry, SkeletonEvent>>? EventHandlers => events;

    internal void SetDelayFromEnd(float previousEnd, float offset)
    {
        delay = previousEnd - mixDuration + offset;
        delayFromEnd = true;
    }

    public override string ToString() => Animation.Name;
}
