namespace Engine.Skeleton;

/// <summary>A named set of timelines. Its duration is at least the time of its last key.</summary>
public sealed class Animation
{
    readonly Timeline[] timelines;

    public Animation(string name, IReadOnlyList<Timeline> timelines, float duration)
    {
        Name = name;
        this.timelines = [.. timelines];
        float end = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        foreach (var timeline in this.timelines)
        {
            end = Math.Max(end, timeline.LastKeyTime);
            if (timeline is EventTimeline events)
            {
                if (Events != null) Debug.LogWarning($"Animation '{name}' has more than one event timeline; only the first raises events.");
                else Events = events;
            }
        }
        Duration = end;
    }

    public string Name { get; }
    public float Duration { get; }

    /// <summary>
    /// A decorative loop (a button's pulse, a panel's breathing) that may rest: while the player
    /// leaves the screen alone it holds at the end of a loop, where it looks as it started, so the
    /// screen stops changing. Its loop must end on its first pose.
    /// </summary>
    public bool Rests { get; init; }
    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>The keyed events, or null when the animation has none.</summary>
    public EventTimeline? Events { get; }

    internal void Apply(Skeleton skeleton, float time, float weight)
    {
        var list = timelines;
        for (int i = 0; i < list.Length; i++) list[i].Apply(skeleton, time, weight);
    }

    public override string ToString() => Name;
}
