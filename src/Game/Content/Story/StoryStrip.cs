namespace Game.Content.Story;

/// <summary>
/// A scrolling backdrop strip of a chapter. <see cref="Image"/> is the picture it can change to,
/// <see cref="Choices"/> the pictures it can be set to by number; a twin strip scrolls the other way.
/// </summary>
public sealed record StoryStrip(string Name, string[] Art, bool Hidden, int Line)
{
    public string[]? Image { get; set; }
    public List<string[]> Choices { get; } = new();
    public bool Twin { get; set; }
}
