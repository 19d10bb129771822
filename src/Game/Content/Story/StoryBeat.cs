namespace Game.Content.Story;

/// <summary>One line of an animation: at <see cref="Time"/> seconds, a verb and its words.</summary>
public sealed record StoryBeat(float Time, string Verb, string[] Args, int Line);
