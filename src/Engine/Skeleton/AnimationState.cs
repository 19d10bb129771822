using SkeletonEvent = Engine.Skeleton.Event;

namespace Engine.Skeleton;

/// <summary>
/// Plays animations on tracks and poses a skeleton with them. Call <see cref="Update"/> once per
/// frame, then <see cref="Apply"/>. All notifications (Start, events, Complete, End) are raised
/// synchronously inside Update, except End for an entry replaced or cleared from outside, which
/// is raised by that call. Handlers may play, queue or clear animations: an entry replaced from
/// a handler raises nothing more, and the new entry starts at time 0 and is first advanced (its
/// time-0 events raised) by the next Update.
/// </summary>
public sealed class AnimationState
{
    const int MaxTracks = 16;

    // Queued entries one Update may start on a track; handlers that keep queuing empty
    // animations would otherwise spin here forever.
    const int MaxTakeoversPerUpdate = 64;

    static readonly Animation EmptyAnimation = new("<empty>", [], 0f);

    readonly List<TrackEntry?> tracks = new();
    // Entries no longer current nor queued, reused once nothing mixes from them any more.
    readonly List<TrackEntry> retired = new();
    readonly Stack<TrackEntry> pool = new();
    readonly List<TrackEntry> ended = new();
    bool clearing;
    readonly HandlerList<Action<TrackEntry>> start = new(), complete = new(), end = new();
    readonly HandlerList<Action<TrackEntry, SkeletonEvent>> events = new();
    bool updating, warnedForeignSkeleton;
    int stamp;

    public AnimationState(AnimationStateData data) => Data = data;

    public AnimationStateData Data { get; }

    /// <summary>Multiplies every delta given to <see cref="Update"/>.</summary>
    public float TimeScale { get; set; } = 1f;

    public int TrackCount => tracks.Count;

    /// <summary>
    /// While set, a looping entry of an animation that <see cref="Animation.Rests"/> goes no further
    /// than the end of its current loop and holds there (raising that loop's events and Complete);
    /// it goes on from there once cleared. Entries mixing or queued behave as ever.
    /// </summary>
    public bool Resting { get; set; }

    public event Action<TrackEntry>? Start { add => start.Add(value); remove => start.Remove(value); }
    public event Action<TrackEntry>? Complete { add => complete.Add(value); remove => complete.Remove(value); }
    public event Action<TrackEntry>? End { add => end.Add(value); remove => end.Remove(value); }
    public event Action<TrackEntry, SkeletonEvent>? Event { add => events.Add(value); remove => events.Remove(value); }

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>
    /// Plays an animation now, replacing the track's current entry (mixing from it over
    /// MixDuration) and dropping its queue. Null, with a warning, when the data lacks it.
    /// </summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Find(animationName, trackIndex);
        return animation == null ? null : SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry? SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        if (!CheckTrack(trackIndex)) return null;
        var current = tracks[trackIndex];
        // An entry never advanced was never seen: mix from what the skeleton actually shows.
        var from = current == null || current.started ? current : current.Previous;
        var entry = NewEntry(trackIndex, animation, loop, from);
        // Kept even at zero mix so a MixDuration raised right after this call still mixes;
        // the next Update drops it if the mix stays zero.
        entry.Previous = from;
        tracks[trackIndex] = entry;
        if (current != null)
        {
            RetireQueue(current);
            Retire(current);
            if (current.started) RaiseEnd(current);
        }
        return entry;
    }

    /// <summary>
    /// Queues an animation after the track's last entry. Delay &gt; 0: it starts when that entry's
    /// TrackTime reaches the delay. Delay &lt;= 0: at that entry's end (the end of its current
    /// loop when looping) minus this entry's MixDuration, plus the delay. On an empty track it
    /// starts at once, after the delay if positive.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var animation = Find(animationName, trackIndex);
        return animation == null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    public TrackEntry? AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        if (!CheckTrack(trackIndex)) return null;
        if (!float.IsFinite(delay)) delay = 0f;
        var last = tracks[trackIndex];
        if (last == null)
        {
            var first = NewEntry(trackIndex, animation, loop, null);
            first.Delay = Math.Max(0f, delay);
            tracks[trackIndex] = first;
            return first;
        }
        while (last.Next != null) last = last.Next;
        var entry = NewEntry(trackIndex, animation, loop, last);
        if (delay > 0f) entry.Delay = delay;
        else entry.SetDelayFromEnd(EndTime(last), delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Mixes the track out to the setup pose over <paramref name="mixDuration"/>.</summary>
    public TrackEntry? SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = SetAnimation(trackIndex, EmptyAnimation, false);
        if (entry != null) entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Queues a mix out to the setup pose, timed like <see cref="AddAnimation(int, string, bool, float)"/>.</summary>
    public TrackEntry? AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var entry = AddAnimation(trackIndex, EmptyAnimation, false, delay);
        if (entry != null) entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Stops the track at once; the skeleton keeps its pose until something else poses it.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= tracks.Count) return;
        var current = tracks[trackIndex];
        if (current == null) return;
        tracks[trackIndex] = null;
        RetireQueue(current);
        Retire(current);
        if (current.started) RaiseEnd(current);
    }

    public void ClearTracks()
    {
        // A handler of these Ends that clears again gets a list of its own.
        var list = clearing ? new List<TrackEntry>() : ended;
        bool outer = !clearing;
        clearing = true;
        try
        {
            list.Clear();
            for (int i = 0; i < tracks.Count; i++)
            {
                var current = tracks[i];
                if (current == null) continue;
                tracks[i] = null;
                RetireQueue(current);
                Retire(current);
                if (current.started) list.Add(current);
            }
            // Raised once every track is empty, so a handler that plays something keeps it.
            for (int i = 0; i < list.Count; i++) RaiseEnd(list[i]);
            list.Clear();
        }
        finally
        {
            if (outer) clearing = false;
        }
    }

    /// <summary>
    /// Advances every track by delta × TimeScale × the entry's TimeScale, starts queued entries
    /// (carrying the time that overshoots their start) and raises notifications in time order.
    /// </summary>
    public void Update(float delta)
    {
        if (updating)
        {
            Debug.LogWarning($"Skeleton '{Data.SkeletonData.Name}': AnimationState.Update called from one of its own handlers; ignored.");
            return;
        }
        if (!float.IsFinite(delta) || delta < 0f) delta = 0f;
        delta *= TimeScale;
        Recycle();
        updating = true;
        stamp++;
        try
        {
            for (int i = 0; i < tracks.Count; i++) UpdateTrack(i, delta);
        }
        finally
        {
            updating = false;
        }
    }

    /// <summary>
    /// Poses the skeleton: bones from their setup pose plus what the tracks key; slot colours,
    /// attachments and the draw order only where keyed (back to setup when no longer keyed).
    /// Does nothing, and returns false, when no track is playing.
    /// </summary>
    public bool Apply(Skeleton skeleton)
    {
        if (!ReferenceEquals(skeleton.Data, Data.SkeletonData))
        {
            if (!warnedForeignSkeleton)
                Debug.LogWarning($"AnimationState of '{Data.SkeletonData.Name}' cannot pose a skeleton of '{skeleton.Data.Name}'.");
            warnedForeignSkeleton = true;
            return false;
        }
        bool any = false;
        for (int i = 0; i < tracks.Count && !any; i++)
            any = tracks[i] is { Waiting: false };
        if (!any) return false;

        skeleton.SetBonesToSetupPose();
        skeleton.BeginApply();
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is { Waiting: false }) ApplyEntry(entry, skeleton, 1f);
        }
        skeleton.EndApply();
        return true;
    }

    static void ApplyEntry(TrackEntry entry, Skeleton skeleton, float weight)
    {
        var previous = entry.Previous;
        if (previous != null && entry.MixDuration > 0f)
        {
            float mix = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
            ApplyEntry(previous, skeleton, weight * (1f - mix));
            weight *= mix;
        }
        entry.Animation.Apply(skeleton, entry.AnimationTime, weight);
    }

    void UpdateTrack(int index, float delta)
    {
        var entry = tracks[index];
        if (entry == null || entry.setStamp == stamp) return;

        if (entry.Waiting)
        {
            entry.waited += delta;
            if (entry.waited < entry.Delay) return;
            delta = entry.waited - entry.Delay;
        }
        AdvanceMixing(entry, delta);

        float remaining = delta;
        for (int takeovers = 0; ; takeovers++)
        {
            if (!entry.started)
            {
                entry.started = true;
                entry.firstSpan = true;
                RaiseStart(entry);
                if (tracks[index] != entry) return;
            }

            float from = entry.TrackTime;
            float to = from + remaining * entry.TimeScale;
            var next = entry.Next;
            float startAt = next == null ? 0f : Math.Max(next.Delay, from);
            if (next == null || to < startAt || takeovers == MaxTakeoversPerUpdate)
            {
                if (Resting && next == null) to = RestingTime(entry, from, to);
                entry.TrackTime = to;
                EventCrossing.Raise(this, entry, from, to);
                return;
            }

            // The queued entry starts inside this delta: finish this one up to that point.
            entry.TrackTime = startAt;
            if (!EventCrossing.Raise(this, entry, from, startAt) || entry.Next != next) return;
            remaining = entry.TimeScale > 0f ? Math.Max(0f, remaining - (startAt - from) / entry.TimeScale) : remaining;

            entry.Next = null;
            next.Previous = next.MixDuration > 0f ? entry : null;
            next.MixTime = 0f;
            tracks[index] = next;
            Retire(entry);
            RaiseEnd(entry);
            if (tracks[index] != next) return;

            // The outgoing entry keeps playing while it fades, for the rest of the delta too.
            if (next.Previous != null)
            {
                entry.TrackTime += remaining * entry.TimeScale;
                next.MixTime = remaining;
                if (next.MixTime >= next.MixDuration) next.Previous = null;
            }
            entry = next;
        }
    }

    static void AdvanceMixing(TrackEntry entry, float delta)
    {
        for (var to = entry; to.Previous != null; to = to.Previous)
        {
            var from = to.Previous;
            from.TrackTime += delta * from.TimeScale;
            to.MixTime += delta;
            if (to.MixTime >= to.MixDuration)
            {
                to.Previous = null;
                return;
            }
        }
    }

    /// <summary>How far a resting entry goes: to the end of the loop it is in, and no further.</summary>
    static float RestingTime(TrackEntry entry, float from, float to)
    {
        double duration = entry.Animation.Duration;
        if (!entry.Loop || !entry.Animation.Rests || entry.Previous != null || duration <= 0) return to;
        // Slack for the float rounding of a time already held at a loop's end.
        float end = (float)(duration * Math.Ceiling(from / duration - 1e-4));
        return Math.Min(to, Math.Max(from, end));
    }

    static float EndTime(TrackEntry entry)
    {
        float duration = entry.Animation.Duration;
        if (duration <= 0f) return entry.TrackTime;
        if (entry.Loop) return duration * (1f + MathF.Floor(entry.TrackTime / duration));
        return Math.Max(duration, entry.TrackTime);
    }

    TrackEntry NewEntry(int trackIndex, Animation animation, bool loop, TrackEntry? from)
    {
        TrackEntry entry;
        if (pool.Count > 0)
        {
            entry = pool.Pop();
            entry.Reset(trackIndex, animation, loop);
        }
        else entry = new TrackEntry(trackIndex, animation, loop);
        if (from != null) entry.MixDuration = Data.GetMix(from.Animation, animation);
        if (updating) entry.setStamp = stamp;
        return entry;
    }

    /// <summary>The entries queued after one that leaves its track leave with it, unstarted.</summary>
    void RetireQueue(TrackEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        while (queued != null)
        {
            var after = queued.Next;
            queued.Next = null;
            Retire(queued);
            queued = after;
        }
    }

    void Retire(TrackEntry entry)
    {
        if (entry.retired) return;
        entry.retired = true;
        retired.Add(entry);
    }

    /// <summary>Puts back in the pool the dropped entries that nothing mixes from any more.</summary>
    void Recycle()
    {
        if (retired.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < retired.Count; i++)
        {
            var e = retired[i];
            if (Reachable(e)) retired[kept++] = e;
            else
            {
                e.retired = false;
                // Its handlers may hold whole scenes: let them go now rather than at reuse.
                e.Reset(e.TrackIndex, EmptyAnimation, false);
                pool.Push(e);
            }
        }
        retired.RemoveRange(kept, retired.Count - kept);
    }

    bool Reachable(TrackEntry e)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            for (var p = current; p != null; p = p.Previous)
                if (ReferenceEquals(p, e)) return true;
            for (var n = current.Next; n != null; n = n.Next)
                if (ReferenceEquals(n, e)) return true;
        }
        return false;
    }

    Animation? Find(string name, int trackIndex)
    {
        var animation = Data.SkeletonData.FindAnimation(name);
        if (animation == null)
            Debug.LogWarning($"Skeleton '{Data.SkeletonData.Name}' has no animation '{name}'; nothing plays on track {trackIndex}.");
        return animation;
    }

    bool CheckTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= MaxTracks)
        {
            Debug.LogWarning($"Skeleton '{Data.SkeletonData.Name}': track {trackIndex} is out of range 0..{MaxTracks - 1}; nothing plays.");
            return false;
        }
        while (tracks.Count <= trackIndex) tracks.Add(null);
        return true;
    }

    internal void RaiseEvent(TrackEntry entry, SkeletonEvent e)
    {
        entry.EventHandlers.Raise(entry, e);
        events.Raise(entry, e);
    }

    internal void RaiseComplete(TrackEntry entry)
    {
        entry.CompleteHandlers.Raise(entry);
        complete.Raise(entry);
    }

    void RaiseStart(TrackEntry entry)
    {
        entry.StartHandlers.Raise(entry);
        start.Raise(entry);
    }

    void RaiseEnd(TrackEntry entry)
    {
        entry.EndHandlers.Raise(entry);
        end.Raise(entry);
    }
}
