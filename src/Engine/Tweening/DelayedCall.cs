namespace Engine.Tweening;

/// <summary>A tween with nothing to move: runs an action when its time is up (and at the end of each loop).</summary>
public sealed class DelayedCall : Tween
{
    readonly Action? action;

    internal DelayedCall(Action? action, float seconds) : base(seconds) => this.action = action;

    private protected override void ReadStart() { }

    private protected override void Apply(float eased, int increments) { }

    private protected override void OnCycleEnd() => action!();

    private protected override string? InvalidReason => action is null ? "it has no action to run" : null;
}
