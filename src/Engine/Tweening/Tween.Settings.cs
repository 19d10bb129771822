namespace Engine.Tweening;

/// <summary>The fluent settings and callbacks of a tween; each returns the tween.</summary>
public abstract partial class Tween
{
    public Tween SetEase(Ease value)
    {
        if (!Enum.IsDefined(value))
        {
            Debug.LogWarning($"{Describe()}: unknown ease {(int)value}, using OutQuad");
            value = Ease.OutQuad;
        }
        ease = value;
        curve = null;
        return this;
    }

    /// <summary>Eases by a curve of your own; it should give 0 at 0 and 1 at 1.</summary>
    public Tween SetEase(Func<float, float> customCurve)
    {
        if (customCurve is null) Debug.LogWarning($"{Describe()}: no curve given, keeping {ease}");
        else curve = customCurve;
        return this;
    }

    /// <summary>Waits this long before starting (and before each <see cref="Restart"/>).</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            Debug.LogWarning($"{Describe()}: delay {seconds} is not a valid time, using 0");
            seconds = 0f;
        }
        delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in total (-1: forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count < -1)
        {
            Debug.LogWarning($"{Describe()}: {count} loops makes no sense, playing once");
            count = 1;
        }
        if (count == 0) count = 1;
        if (count == -1 && duration <= 0f)
        {
            Debug.LogWarning($"{Describe()}: a tween of no duration cannot loop forever, playing once");
            count = 1;
        }
        if (!Enum.IsDefined(type)) type = LoopType.Restart;
        loops = count;
        loopType = type;
        return this;
    }

    /// <summary>A name (any value compared by equality) to find the tween by.</summary>
    public Tween SetId(object? value)
    {
        id = value;
        return this;
    }

    /// <summary>True: advances by real time, whatever the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        unscaledTime = unscaled;
        return this;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public Tween SetRelative(bool value = true)
    {
        if (started) Debug.LogWarning($"{Describe()}: SetRelative after the start changes nothing");
        relative = value;
        return this;
    }

    /// <summary>False keeps a finished tween so it can be restarted or rewound.</summary>
    public Tween SetAutoKill(bool value)
    {
        autoKill = value;
        return this;
    }

    /// <summary>Makes the tween belong to <paramref name="owner"/>: it dies with it and KillAll finds it.</summary>
    public Tween SetTarget(EngineObject? owner)
    {
        target = owner;
        return this;
    }

    // ---------- callbacks (each replaces the previous one) ----------

    /// <summary>When the start value has been read, after the delay.</summary>
    public Tween OnStart(Action? action) { onStart = action; return this; }

    /// <summary>Every frame the tween writes its value, the last one included.</summary>
    public Tween OnUpdate(Action? action) { onUpdate = action; return this; }

    /// <summary>At the end of every play of a looping tween, the last one included.</summary>
    public Tween OnStepComplete(Action? action) { onStepComplete = action; return this; }

    /// <summary>Once, when the last play ends (or on <see cref="Complete"/>).</summary>
    public Tween OnComplete(Action? action) { onComplete = action; return this; }

    /// <summary>When killed: by <see cref="Kill"/> or after finishing. Not when its target is destroyed.</summary>
    public Tween OnKill(Action? action) { onKill = action; return this; }
}
