namespace Engine.Tweening;

/// <summary>
/// A tween of one value read and written through a getter and a setter. The start value is read
/// when the tween starts (after its delay) unless <see cref="From"/> gave it; the last frame writes
/// the end value exactly, not a rounding of it.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    readonly Func<T>? getter;
    readonly Action<T>? setter;
    readonly T endSetting;
    T start;
    T end;
    T change;
    bool hasFrom;

    private protected ValueTween(Func<T>? getter, Action<T>? setter, T end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        endSetting = end;
        this.end = end;
    }

    /// <summary>The value it starts from (known once started, or once given by <see cref="From"/>).</summary>
    public T StartValue => start;

    /// <summary>The value it ends at (for a relative tween, known once started).</summary>
    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    public ValueTween<T> From(T value)
    {
        if (!IsActive) return this;
        if (!IsFinite(value))
        {
            Debug.LogWarning($"{Describe()}: start value {value} is not a number, reading the current value instead");
            return this;
        }
        start = value;
        hasFrom = true;
        if (IsStarted) change = Subtract(end, start);
        setter!(value);
        return this;
    }

    private protected override void ReadStart()
    {
        if (!hasFrom) start = getter!();
        end = IsRelative ? Add(start, endSetting) : endSetting;
        change = Subtract(end, start);
    }

    private protected override void Apply(float eased, int increments)
    {
        // The ends are written as given, so a counter lands on its exact total.
        T value = eased == 1f ? end : eased == 0f ? start : Lerp(start, end, eased);
        if (increments != 0) value = Add(value, Scale(change, increments));
        setter!(value);
    }

    private protected override string? InvalidReason
        => getter is null || setter is null ? "it needs a getter and a setter"
        : !IsFinite(endSetting) ? $"the end value {endSetting} is not a number"
        : null;

    internal override void TakeStartFrom(Tween other)
    {
        if (other is ValueTween<T> { IsStarted: true } previous) From(previous.start);
    }

    /// <summary>Unclamped: overshooting eases (back, elastic) go past the ends.</summary>
    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract T Subtract(T a, T b);

    private protected abstract T Scale(T a, float k);

    private protected abstract bool IsFinite(T value);
}
