namespace Game.Story;

/// <summary>The verdict of a choice item; only Win and Lose have an effect.</summary>
public enum AnimStatus
{
    None = 0,
    Win = 1,
    Lose = 2,
    Continue = 3,
    Final = 4,
}
