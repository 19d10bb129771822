using Engine.Objects;

namespace Engine.Scenes;

/// <summary>A named factory for an object tree; instantiating it builds a fresh tree each time.</summary>
public sealed class ObjectTemplate(string name, Func<GameObject> factory)
{
    public string name { get; } = name;

    internal GameObject Create() => factory();
}
