namespace Engine.Scenes;

/// <summary>A loaded scene as game code sees it: its name and build index.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => buildIndex >= 0;
}
