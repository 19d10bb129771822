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
        var (dialog, content) = root.Dialog("UI_Anim_Setting", WidgetKits.Dialog("menu-setting", 560, 420, "Settings", null, "out_dialog_setting", ["idle"]),
            560, 420, "Settings", titleKey: 510);
        menu.UI_Anim_Setting = dialog;
        content.SetActive(false);

        var music = content.Widget("Music", WidgetKits.Toggle("music", "ui/icon_music", "ui/icon_music_off"), UiAnchor.Center, -110, 20, 110, 110);
        Controls.AddHitArea(music, sounds.btnMusic_Click);
        sounds.Spine_Music = music;
        sounds.lstTextMusic.Add(content.Label("MusicOn", "Music on", 24, UiAnchor.Center, -110, -60, 190, 34, Ui.Ink, bold: false, key: 511).gameObject);
        sounds.lstTextMusic.Add(content.Label("MusicOff", "Music off", 24, UiAnchor.Center, -110, -60, 190, 34, Ui.Ink, bold: false, key: 512).gameObject);

        var sound = content.Widget("Sound", WidgetKits.Toggle("sound", "ui/icon_sound", "ui/icon_sound_off"), UiAnchor.Center, 110, 20, 110, 110);
        Controls.AddHitArea(sound, sounds.btnSound_Click);
        sounds.Spine_Sound = sound;
        sounds.lstTextSound.Add(content.Label("SoundOn", "Sounds on", 24, UiAnchor.Center, 110, -60, 190, 34, Ui.Ink, bold: false, key: 513).gameObject);
        sounds.lstTextSound.Add(content.Label("SoundOff", "Sounds off", 24, UiAnchor.Center, 110, -60, 190, 34, Ui.Ink, bold: false, key: 514).gameObject);

        content.TextButton("Close", "orange", "Close", menu.btn_close_Setting, UiAnchor.Bottom, 0, 60, 220, 80, key: 515);
        content.Node("SetSound").AddComponent<SetSound>();
        root.SetActive(false);
    }
}
