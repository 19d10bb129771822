namespace Engine.Skeleton;

/// <summary>
/// One keyed occurrence of an event inside an animation, with its payload. The same instance is
/// raised every time its key is crossed (no allocation per raise), so it is immutable.
/// </summary>
public sealed class Event
{
    public Event(float time, EventData data)
    {
        Time = time;
        Data = data;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }

    /// <summary>Animation time of the key, in seconds.</summary>
    public float Time { get; }

    public int Int { get; init; }
    public float Float { get; init; }
    public string? String { get; init; }

    public string Name => Data.Name;

    public override string ToString() => Data.Name;
}
