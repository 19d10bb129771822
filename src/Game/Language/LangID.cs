namespace Game.Language;

/// <summary>
/// Marks a label with its text key in the language table: the decimal form of <see cref="ID"/>.
/// A text composed in code ("Level {0}") gives its pieces: <see cref="Args"/> as they are, then the
/// table's texts of <see cref="ArgKeys"/> (a place name), in that order.
/// </summary>
public sealed class LangID : Component
{
    public int ID;
    public string[] Args = [];
    public int[] ArgKeys = [];
}
