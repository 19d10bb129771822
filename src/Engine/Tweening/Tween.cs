using Engine.Objects;

namespace Engine.Tweening;

/// <summary>
/// A value changing over time, and the handle game code keeps to steer it. Made by
/// <see cref="To(Func{float}, Action{float}, float, float)"/> or the extension methods
/// (<c>MoveTo</c>, <c>FadeTo</c>, …) and advanced by the host's <see cref="TweenManager"/> after
/// routines and before <c>LateUpdate</c>.
/// <para>Timing: a tween does not advance in the frame that made it, so it ends in the first frame
/// whose clock is <see cref="Duration"/> seconds (plus the delay) past its creation, like a routine's
/// wait. Its start value is read when it starts, after its delay, not when it is made.</para>
/// <para>Loops count whole plays: 1 (the default) plays once, 3 plays three times, -1 forever.
/// <see cref="OnStepComplete"/> runs at the end of every play, <see cref="OnComplete"/> once at the end.</para>
/// <para>Ownership: a tween belongs to its target and dies with it, silently (no callbacks). It keeps
/// running while its target is inactive. A finished tween kills itself unless
/// <see cref="SetAutoKill"/> says otherwise; a killed handle ignores every call.</para>
/// </summary>
public abstract partial class Tween
{
    // Frame times are floats: sixty steps of 1/60 s may land a hair short of one second.
    const double Epsilon = 1e-6;
    // A forever tween far shorter than a frame skips whole plays instead of spinning through them.
    const int MaxCycleEndsPerStep = 1000;

    internal TweenManager? manager;
    internal EngineObject? target;
    internal TweenAnimation? source;
    // The frame it was made or restarted in: time already spent in that frame is not its time.
    internal int holdFrame = -1;

    float duration;
    float delay;
    Ease ease = Ease.OutQuad;
    Func<float, float>? curve;
    int loops = 1;
    LoopType loopType;
    object? id;
    bool unscaledTime;
    bool autoKill = true;
    bool relative;
    Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    double elapsed;
    double delayElapsed;
    int cycle;
    bool started;
    bool playing = true;
    bool complete;
    internal bool active = true;
    // Bumped by Restart and Rewind, so a callback that restarts its own tween is noticed.
    int version;

    private protected Tween(float duration) => this.duration = duration;

    /// <summary>Not killed and its target still there.</summary>
    public bool IsActive => active && TargetAlive;

    /// <summary>Active, not paused and not finished.</summary>
    public bool IsPlaying => IsActive && playing && !complete;

    public bool IsComplete => complete;

    /// <summary>Whether the start value has been read (the delay is over).</summary>
    public bool IsStarted => started;

    /// <summary>Seconds played of the current loop, delay excluded.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Seconds of one play.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Plays in total: 1 once, -1 forever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    public int CompletedLoops => cycle;

    public object? Id => id;

    /// <summary>The object the tween belongs to, if any.</summary>
    public object? Target => target;

    private protected bool IsRelative => relative;

    bool TargetAlive => (target is null || !target.destroyed) && (source is null || !source.destroyed);

    // ---------- control ----------

    public Tween Play()
    {
        if (Alive() && !complete) playing = true;
        return this;
    }

    public Tween Pause()
    {
        if (Alive()) playing = false;
        return this;
    }

    /// <summary>
    /// Plays again from the start value read the first time (it is not read again), waiting for the
    /// delay first unless told not to. The start value shows at once.
    /// </summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!Alive()) return this;
        Reset(includeDelay);
        playing = true;
        if (started) ApplyAt(0, 0);
        return this;
    }

    /// <summary>Goes back to the start value and pauses.</summary>
    public Tween Rewind()
    {
        if (!Alive()) return this;
        Reset(true);
        playing = false;
        if (started) ApplyAt(0, 0);
        return this;
    }

    /// <summary>Jumps to the end value (the end of the current play for a forever tween) and finishes.</summary>
    public Tween Complete()
    {
        if (Alive() && !complete) CompleteNow(false);
        return this;
    }

    /// <summary>Stops the tween for good; <paramref name="complete"/> first jumps to the end value and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!Alive()) return;
        if (complete && !this.complete) CompleteNow(true);
        else KillNow(true);
    }

    void Reset(bool includeDelay)
    {
        version++;
        elapsed = 0;
        cycle = 0;
        complete = false;
        delayElapsed = includeDelay ? 0 : delay;
        holdFrame = manager?.Frame ?? -1;
    }

    bool Alive()
    {
        if (!active) return false;
        if (TargetAlive) return true;
        Die();
        return false;
    }

    // ---------- stepping ----------

    internal void Step(int frame, float deltaTime, float unscaledDeltaTime)
    {
        if (!TargetAlive)
        {
            Die();
            return;
        }
        if (!playing || frame == holdFrame) return;
        double step = unscaledTime ? unscaledDeltaTime : deltaTime;

        if (delayElapsed < delay - Epsilon)
        {
            delayElapsed += step;
            if (delayElapsed < delay - Epsilon) return;
            // The part of the frame past the delay already counts as play.
            step = Math.Max(0, delayElapsed - delay);
            delayElapsed = delay;
        }

        int v = version;
        if (!started && (!Begin() || !playing)) return;

        elapsed += step;
        int ends = 0;
        while (playing && elapsed >= duration - Epsilon)
        {
            if (loops > 0 && cycle + 1 >= loops)
            {
                Finish(cycle, v, false);
                return;
            }
            if (++ends > MaxCycleEndsPerStep && duration > 0f)
            {
                // Whole plays go by unseen; never past the last one, which still ends properly.
                double whole = Math.Floor(elapsed / duration);
                if (loops > 0) whole = Math.Min(whole, loops - 1 - cycle);
                int skip = (int)Math.Max(1, Math.Min(int.MaxValue / 2, whole));
                cycle += skip;
                elapsed = Math.Max(0, elapsed - skip * (double)duration);
                continue;
            }
            ApplyAt(1, cycle);
            OnCycleEnd();
            if (!Still(v)) return;
            cycle++;
            elapsed = Math.Max(0, elapsed - duration);
            if (!Fire(onStepComplete, v)) return;
        }
        if (!playing) return;
        ApplyAt(duration > 0f ? elapsed / duration : 1, cycle);
        Fire(onUpdate, v);
    }

    bool Begin()
    {
        started = true;
        int v = version;
        ReadStart();
        return Fire(onStart, v);
    }

    void CompleteNow(bool thenKill)
    {
        if (!started && !Begin()) return;
        int lastCycle = loops > 0 ? loops - 1 : cycle;
        Finish(lastCycle, version, thenKill);
    }

    void Finish(int lastCycle, int v, bool thenKill)
    {
        elapsed = duration;
        cycle = lastCycle + 1;
        complete = true;
        playing = false;
        ApplyAt(1, lastCycle);
        OnCycleEnd();
        if (!Still(v) || !Fire(onUpdate, v)) return;
        if (!Fire(onStepComplete, v)) return;
        if (!Fire(onComplete, v)) return;
        if (autoKill || thenKill) KillNow(true);
    }

    /// <summary>Runs a callback; false when it killed or restarted the tween, so the caller stops.</summary>
    bool Fire(Action? action, int v)
    {
        action?.Invoke();
        return Still(v);
    }

    bool Still(int v) => active && version == v;

    void ApplyAt(double progress, int cycleIndex)
    {
        float t = progress >= 1 ? 1f : (float)progress;
        if (loopType == LoopType.Yoyo && (cycleIndex & 1) == 1) t = 1f - t;
        float eased = curve is null ? Easing.Evaluate(ease, t) : curve(t);
        Apply(eased, loopType == LoopType.Incremental ? cycleIndex : 0);
    }

    void KillNow(bool notify)
    {
        var last = onKill;
        Die();
        if (notify) last?.Invoke();
    }

    /// <summary>Ends the tween without a word: its target is gone, or it failed.</summary>
    internal void Die()
    {
        active = false;
        playing = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        manager?.MarkDirty();
    }

    /// <summary>Checks the duration given at creation; null when the tween can run, else why not.</summary>
    internal string? Validate()
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            Debug.LogWarning($"{Describe()}: duration {duration} is not a valid time, using 0");
            duration = 0f;
        }
        return InvalidReason;
    }

    internal string Describe()
    {
        string on = target switch
        {
            null => "",
            Component c when c.IsAttached => $" on \"{c.gameObject.name}\"",
            GameObject go => $" on \"{go.name}\"",
            _ => $" on a {target.GetType().Name}",
        };
        return id is null ? $"{GetType().Name}{on}" : $"{GetType().Name} \"{id}\"{on}";
    }

    // ---------- what each kind of tween does ----------

    /// <summary>Reads the start value (unless given) and works out the end value.</summary>
    private protected abstract void ReadStart();

    /// <summary>Writes the value at eased progress; <paramref name="increments"/> whole changes are added (incremental loops).</summary>
    private protected abstract void Apply(float eased, int increments);

    /// <summary>At the end of every play, after its end value was written.</summary>
    private protected virtual void OnCycleEnd() { }

    /// <summary>Why this tween cannot run (a missing accessor, an end value that is not a number), or null.</summary>
    private protected virtual string? InvalidReason => null;

    /// <summary>Starts from the start value another tween of the same kind read (a scene animation made again).</summary>
    internal virtual void TakeStartFrom(Tween other) { }
}
