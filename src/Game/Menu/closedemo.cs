namespace Game.Menu;

/// <summary>A control that quits the game.</summary>
#pragma warning disable CS8981 // the control keeps its scene name
public sealed class closedemo : Behaviour
{
    public void CloseDemo() => Application.Quit();
}
#pragma warning restore CS8981
