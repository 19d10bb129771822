namespace Game.FindIt;

/// <summary>The display name of a hidden item, shown under its picture in the item bar.</summary>
public sealed class ItemLabel : Behaviour
{
    public string label = "";
}
