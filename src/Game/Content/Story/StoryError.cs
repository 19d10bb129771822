namespace Game.Content.Story;

/// <summary>A mistake in a story script, with where it is: printed as the build prints compiler errors.</summary>
public sealed record StoryError(string File, int Line, string Message)
{
    public override string ToString() => $"{File}({Line}): error STORY: {Message}";
}
