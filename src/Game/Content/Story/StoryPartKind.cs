namespace Game.Content.Story;

/// <summary>What a part of a story skeleton is: the jointed hero, a one-picture figure, or a prop.</summary>
public enum StoryPartKind
{
    Hero,
    Figure,
    Prop,
}
