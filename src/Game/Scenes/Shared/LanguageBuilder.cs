using Game.Language;

namespace Game.Scenes.Shared;

/// <summary>
/// A scene's language objects: the table manager and the label filler, which knows every label of
/// the scene built so far that has a key. A scene builds them last, after all of its labels.
/// </summary>
public static class LanguageBuilder
{
    public static LoadData Build()
    {
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var load = new GameObject("LoadData").AddComponent<LoadData>();
        load.AddText();
        return load;
    }
}
