namespace Game.Language;

/// <summary>
/// The languages the game ships, by their stored index ("Languge"): each one's table under
/// "Language/" and its own name, as a speaker of it would look for it in a list.
/// </summary>
public static class Languages
{
    static readonly string[] Tables = ["English", "French", "German", "Spanish", "Italian", "PortugueseBR"];
    static readonly string[] OwnNames = ["English", "Français", "Deutsch", "Español", "Italiano", "Português (Brasil)"];

    public static int Count => Tables.Length;

    /// <summary>The table of language <paramref name="index"/>; English for an index the game does not know.</summary>
    public static string Table(int index) => IsKnown(index) ? Tables[index] : Tables[0];

    public static string OwnName(int index) => IsKnown(index) ? OwnNames[index] : OwnNames[0];

    public static bool IsKnown(int index) => index >= 0 && index < Tables.Length;

    /// <summary>The language a player of this system language gets on a first launch, or null when we have no table for it.</summary>
    public static int? Of(SystemLanguage system) => system switch
    {
        SystemLanguage.English => 0,
        SystemLanguage.French => 1,
        SystemLanguage.German => 2,
        SystemLanguage.Spanish => 3,
        SystemLanguage.Italian => 4,
        // Brazilian Portuguese is the table there is; it reads well enough in Portugal too.
        SystemLanguage.Portuguese => 5,
        _ => null,
    };

    /// <summary>The next index after <paramref name="index"/> in direction <paramref name="step"/> (+1 or −1), wrapping round.</summary>
    public static int Step(int index, int step) => ((IsKnown(index) ? index : 0) + step % Tables.Length + Tables.Length) % Tables.Length;
}
