namespace Engine.Scenes;

/// <summary>The game's scenes by build index and name, each with the builder that creates its objects.</summary>
public sealed class SceneRegistry
{
    readonly List<(string name, Action build)> scenes = new();

    public SceneRegistry Add(string name, Action build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is registered twice", nameof(name));
        scenes.Add((name, build));
        return this;
    }

    /// <summary>Replaces the builder of a registered scene (tests and developer tools).</summary>
    public void Replace(string name, Action build)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named \"{name}\"", nameof(name));
        scenes[i] = (name, build);
    }

    public int Count => scenes.Count;

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].name == name) return i;
        return -1;
    }

    public string NameOf(int index) => scenes[index].name;

    internal Action BuilderOf(int index) => scenes[index].build;
}
