namespace Game.Content.Story;

/// <summary>A named animation of a story skeleton, its length in seconds, and its beats in time order.</summary>
public sealed record StoryAnimation(string Name, float Duration, List<StoryBeat> Beats, int Line)
{
    /// <summary>Names of the events keyed by the beats, in time order.</summary>
    public IEnumerable<(float Time, string Name)> Events =>
        Beats.Where(b => b.Verb == "event").Select(b => (b.Time, b.Args[0]));

    public bool Raises(string eventName) => Beats.Any(b => b.Verb == "event" && b.Args[0] == eventName);
}
