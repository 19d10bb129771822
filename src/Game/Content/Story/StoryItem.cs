namespace Game.Content.Story;

/// <summary>
/// A choice item: its picture, whether it is the right one, the outcome animation its tap starts on
/// the actor, the story track its tap plays (0 none), and its name under the picture.
/// </summary>
public sealed record StoryItem(string Name, bool Right, string Animation, int Track, string[] Art, string Label, int Line);
