namespace Engine.Skeleton;

/// <summary>Keyed events, sorted by time. It poses nothing: the animation state raises them.</summary>
public sealed class EventTimeline : Timeline
{
    readonly Event[] events;

    public EventTimeline(Event[] events)
    {
        if (events.Length == 0) throw new ArgumentException("An event timeline needs at least one key.", nameof(events));
        this.events = events;
    }

    public override int KeyCount => events.Length;
    public override float LastKeyTime => events[^1].Time;
    public Event GetEvent(int key) => events[key];

    internal override void Apply(Skeleton skeleton, float time, float weight) { }
}
