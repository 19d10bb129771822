using System.Reflection;

namespace Desktop.Cli;

/// <summary>
/// The game's version, set once as the Version property of the desktop project and read back from
/// the program's own assembly, so --version, the log and the packaging never disagree.
/// </summary>
public static class GameVersion
{
    public const string ProductName = "Hidden Chapters";

    /// <summary>"1.2.3": the informational version without its "+commit" build metadata.</summary>
    public static string Number { get; } = Read();

    /// <summary>"Hidden Chapters 1.2.3", as --version prints it and the log's first line starts.</summary>
    public static string Banner => $"{ProductName} {Number}";

    static string Read()
    {
        var text = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
