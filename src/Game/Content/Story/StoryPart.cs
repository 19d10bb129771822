namespace Game.Content.Story;

/// <summary>
/// One thing on a story skeleton: its own bone at (X, Y) from the skeleton's origin, and for figures
/// and props a picture of W × H (the first of <see cref="Art"/> that exists). Hidden parts start
/// invisible in every animation until a beat shows them.
/// </summary>
public sealed record StoryPart(string Name, StoryPartKind Kind, float X, float Y, float W, float H, string[] Art, bool Hidden, string? Parent, int Line)
{
    /// <summary>The hero's scale (the rig's own size is 1).</summary>
    public float Scale { get; init; } = 1f;
}
