namespace Game.Language;

/// <summary>Marks a label with its text key in the language table: the decimal form of <see cref="ID"/>.</summary>
public sealed class LangID : Component
{
    public int ID;
}
