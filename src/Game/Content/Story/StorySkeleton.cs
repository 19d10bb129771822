namespace Game.Content.Story;

/// <summary>
/// One skeleton of a chapter's script: the chapter's actor ("actor"), a cutscene ("cut_" + child
/// index of the chapter's cutscene overlay), the ending actor ("ending"), or an ending screen.
/// </summary>
public sealed record StorySkeleton(string Name, float Width, float Height, List<StoryPart> Parts, List<StoryAnimation> Animations, int Line)
{
    public StoryAnimation? Find(string animation) => Animations.Find(a => a.Name == animation);

    public StoryPart? Part(string name) => Parts.Find(p => p.Name == name);
}
