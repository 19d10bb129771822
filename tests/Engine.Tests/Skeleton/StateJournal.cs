namespace Engine.Tests.Skeleton;

using Engine.Skeleton;

/// <summary>Writes every notification of an animation state as one short line, in order.</summary>
sealed class StateJournal
{
    public readonly List<string> Lines = new();

    public StateJournal(AnimationState state)
    {
        state.Start += e => Lines.Add($"start {e.Animation.Name}");
        state.Event += (e, ev) => Lines.Add($"{e.Animation.Name}.{ev.Data.Name}");
        state.Complete += e => Lines.Add($"complete {e.Animation.Name}");
        state.End += e => Lines.Add($"end {e.Animation.Name}");
    }

    /// <summary>The lines without start/end, which most event tests do not care about.</summary>
    public string Events => string.Join(" ", Lines.FindAll(l => !l.StartsWith("start ") && !l.StartsWith("end ")));

    public override string ToString() => string.Join(" | ", Lines);
}
