using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Kicks a value away by an amount and lets it swing back, each swing smaller, ending where it
/// started (a coin pop, a button press).
/// </summary>
public sealed class PunchTween : Tween
{
    readonly Func<Vector3>? getter;
    readonly Action<Vector3>? setter;
    readonly Vector3 amount;
    readonly int swings;
    Vector3 start;
    bool hasStart;

    internal PunchTween(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 amount, float duration, int swings)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.amount = amount;
        this.swings = Math.Max(1, swings);
    }

    /// <summary>The value it swings around and comes back to.</summary>
    public Vector3 StartValue => start;

    private protected override void ReadStart()
    {
        if (!hasStart) start = getter!();
    }

    private protected override void Apply(float eased, int increments)
    {
        if (eased <= 0f || eased >= 1f)
        {
            setter!(start);
            return;
        }
        // Half a sine wave per swing, fading out linearly.
        float k = MathF.Sin(eased * swings * MathF.PI) * (1f - eased);
        setter!(start + amount * k);
    }

    private protected override string? InvalidReason
        => getter is null || setter is null ? "it needs a getter and a setter"
        : !(float.IsFinite(amount.X) && float.IsFinite(amount.Y) && float.IsFinite(amount.Z)) ? $"the amount {amount} is not a number"
        : null;

    internal override void TakeStartFrom(Tween other)
    {
        if (other is not PunchTween { IsStarted: true } previous) return;
        start = previous.start;
        hasStart = true;
    }
}
