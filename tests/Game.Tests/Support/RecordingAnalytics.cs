using Engine.Services;

namespace Game.Tests.Support;

/// <summary>Keeps every analytics call, in order, as "event name" or "property name=value"; can be told to fail.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    readonly List<string> calls = new();

    public bool Throw { get; set; }

    public IReadOnlyList<string> Calls
    {
        get { lock (calls) return calls.ToArray(); }
    }

    public int Count(string call) => Calls.Count(c => c == call);

    public void LogEvent(string name) => Record(name);

    public void SetUserProperty(string name, string value) => Record(name + "=" + value);

    void Record(string call)
    {
        if (Throw) throw new IOException("analytics are down");
        lock (calls) calls.Add(call);
    }
}
