/*
 * Maps case-sensitive names to object templates; registering a name again replaces its earlier
 * template, and looking up an unknown one gives null.
 */
namespace Engine.Scenes;

/// <summary>Named object templates that game data registers at start-up.</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public void Register(string name, Func<Objects.GameObject> factory) => templates[name] = new ObjectTemplate(name, factory);

    public bool Contains(string name) => templates.ContainsKey(name);

    public IEnumerable<string> Names => templates.Keys;

    public ObjectTemplate? Get(string name)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        // Add returns true only the first time, so a missing name requested repeatedly logs one
        // warning.
        if (reportedMissing.Add(name)) Debug.LogWarning($"No object template named \"{name}\"");
        return null;
    }
}
