namespace Game.Content.Story;

/// <summary>A still picture of a chapter root: the main backdrop, its alternative, or a moving layer.</summary>
public sealed record StoryPicture(string Role, string[] Art, float X, float Y, float W, float H, int Line);
