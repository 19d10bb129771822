namespace Game.Language;

/// <summary>
/// Texts that the game puts on a label while it plays (a caption, an item's name): shown in the
/// current language and keyed on the label, so that a change of language relabels them too.
/// </summary>
public static class LabelText
{
    /// <summary>Shows entry <paramref name="key"/> of the current table, or <paramref name="english"/> when it has none.</summary>
    public static void Show(Text label, int key, string english)
    {
        var id = label.gameObject.GetComponent<LangID>();
        if (id is null && key == 0)
        {
            label.text = english;
            return;
        }
        id ??= label.gameObject.AddComponent<LangID>();
        // Key 0 is none: a slot emptied of its item keeps no key a relabel could find.
        id.ID = key;
        id.Args = [];
        id.ArgKeys = [];
        label.text = LocalizationManager.instance is { } manager && TextComposer.Compose(id, manager.localizedText) is { } text ? text : english;
    }

    /// <summary>Shows a content name (an item, a treasure) in the current language.</summary>
    public static void ShowName(Text label, string english) => Show(label, TextKeys.OfName(english), english);
}
