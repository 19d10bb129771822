using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>Packaged resources: object templates by name and text files under the assets folder.</summary>
public static class Resources
{
    /// <summary>The template registered under <paramref name="name"/>, or null (logged) when none is.</summary>
    public static ObjectTemplate? Load(string name) => GameHost.Current.Templates.Get(name);

    /// <summary>The text of a packaged resource such as "Language/English", or null (logged) when missing.</summary>
    public static string? LoadText(string path) => GameHost.Current.Assets.ReadText(path);
}
