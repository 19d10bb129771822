using Game.Language;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The language row of a settings panel, 480×60 at height <paramref name="y"/>: the "Language"
/// label, then the language's own name between two arrows that step through the languages.
/// </summary>
public static class LanguagePickerBuilder
{
    const float W = 480, H = 60, LabelW = 170, Arrow = 56, NameW = 190;

    public static LanguagePicker Build(GameObject parent, float y)
    {
        var row = parent.Node("Language", UiAnchor.Center, 0, y, W, H);
        var picker = row.AddComponent<LanguagePicker>();
        row.Label("Label", "Language", 26, UiAnchor.Left, LabelW / 2, 0, LabelW, H, Ui.Ink, TextAnchor.MiddleLeft, key: TextKeys.Language);
        float left = LabelW + Arrow / 2 + 4, right = W - Arrow / 2;
        row.IconButton("Previous", "blue", "ui/icon_arrow_left", picker.Previous, UiAnchor.Left, left, 0, Arrow);
        row.IconButton("Next", "blue", "ui/icon_arrow_right", picker.Next, UiAnchor.Left, right, 0, Arrow);
        // A language's own name is the same in every table: it is no entry of any.
        picker.nameLabel = row.Label("Name", Languages.OwnName(0), 26, UiAnchor.Left, (left + right) / 2, 0, NameW, H, Ui.Ink, bold: true);
        return picker;
    }
}
