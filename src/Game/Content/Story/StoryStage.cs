namespace Game.Content.Story;

/// <summary>A choice stage of a chapter (0-based) and the items offered at its choice.</summary>
public sealed record StoryStage(int Index, List<StoryItem> Items, int Line);
