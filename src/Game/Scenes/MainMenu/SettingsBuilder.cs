using Game.Scenes.Shared;
using Game.Audio;
using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The settings panel: child 0 the dim backdrop, child 1 the dialog `UI_Anim_Setting` whose exit
/// raises "out_dialog_setting"; its children are the music and sound switches and the close button.
/// </summary>
public static class SettingsBuilder
{
    public static void Build(GameObject canvas, GameMenu menu, SoundsManager sounds)
    {
        var root = canvas.Node("Panel_Setting", UiAnchor.Stretch);
        menu.Panel_Setting = root;
        root.Blocker("Dim", 0.55f).gameObject.SetActive(false);
        var (dialog, content) = root.Dialog("UI_Anim_Setting", WidgetKits.Dialog("menu-setting", 560, 500, "Settings", null, "out_dialog_setting", ["idle"]),
            560, 500, "Settings", titleKey: 510);
        menu.UI_Anim_Setting = dialog;
        content.SetActive(false);

        SoundTogglesBuilder.Build(content, sounds, 20, 110, -60, 24, 190, 34, firstKey: 511);

        LanguagePickerBuilder.Build(content, -120);
        content.TextButton("Close", "orange", "Close", menu.btn_close_Setting, UiAnchor.Bottom, 0, 60, 220, 80, key: 515);
        content.Node("SetSound").AddComponent<SetSound>();
        root.SetActive(false);
    }
}
