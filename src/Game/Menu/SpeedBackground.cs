namespace Game.Menu;

/// <summary>The speed classes of a scrolling background strip.</summary>
public enum SpeedBackground
{
    Normal = 0,
    Slow = 1,
    Fast = 2,
}
