/*
 * Builds the settings panel in two columns, sound on the left and options on the right, with
 * `Volume` and `Option` making the repeated rows. The sliders write to `SoundLevels`, while each
 * switch is tied to a store key. The menu keeps both the root and the dialog. The dim backdrop and
 * the dialog's content start inactive as well as the root, so activating the root alone does not
 * show them.
 */
using Game.Scenes.Shared;
using Game.Audio;
using Game.Content.Widgets;
using Game.Core;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The settings panel: child 0 the dim backdrop, child 1 the dialog `UI_Anim_Setting` whose exit
/// raises "out_dialog_setting". On the left the music and sound switches with the two volumes; on
/// the right the relaxed mode, colour cues and full screen switches and the language; Close and
/// Quit along the bottom.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>
    /// Column positions count from the dialog's centre: the left one spans -460 to -20, and the
    /// right one, made 40 wider, 0 to 480, both inside the half width of 500.
    /// </summary>
    const float W = 1000, H = 560, DialogY = -24;
    const float ColumnX = 240, ColumnW = 440;
    const float SoundY = 140, MusicVolumeY = 10, EffectsVolumeY = -95;
    /// <summary>
    /// The option rows are 84 high and set 90 apart, which leaves 6 between them; a taller row
    /// would overlap the next.
    /// </summary>
    const float RelaxedY = 150, CuesY = 60, FullScreenY = -30, LanguageY = -120;
    const float ButtonsY = 62;

    public static void Build(GameObject canvas, GameMenu menu, SoundsManager sounds)
    {
        var root = canvas.Node("Panel_Setting", UiAnchor.Stretch);
        menu.Panel_Setting = root;
        root.Blocker("Dim", 0.55f).gameObject.SetActive(false);
        var (dialog, content) = root.Dialog("UI_Anim_Setting", WidgetKits.Dialog("menu-setting", W, H, "Settings", null, "out_dialog_setting", ["idle"]),
            W, H, "Settings", DialogY, titleKey: 510);
        menu.UI_Anim_Setting = dialog;
        content.SetActive(false);

        var sound = content.Node("Sound", UiAnchor.Center, -ColumnX, 0, ColumnW, H);
        var toggles = sound.Node("Switches", UiAnchor.Center, 0, SoundY, ColumnW, 150);
        SoundTogglesBuilder.Build(toggles, sounds, 12, 96, -54, 22, 190, 30, firstKey: 511);
        // The first callback sets the channel's volume, the second the `SoundLevels` value that
        // also gives the slider its starting share.
        Volume(sound, "MusicVolume", "Music volume", 701, MusicVolumeY, SoundLevels.Music,
            v => SoundLevels.MusicChannel.Volume = v, v => SoundLevels.Music = v);
        Volume(sound, "EffectsVolume", "Effects volume", 702, EffectsVolumeY, SoundLevels.Effects,
            v => SoundLevels.EffectsChannel.Volume = v, v =>
            {
                SoundLevels.Effects = v;
                // A click at the new volume, so the player hears what was chosen.
                SoundsManager.instance?.Sounds("Button");
            });

        var options = content.Node("Options", UiAnchor.Center, ColumnX, 0, ColumnW + 40, H);
        Option(options, "RelaxedMode", StoreKeys.RelaxedMode, "Relaxed mode", 700, "No clock, no penalties, no hearts spent", 703, RelaxedY);
        Option(options, "ColourCues", StoreKeys.ColourCues, "Colour cues", 704, "Colours a colour-blind eye tells apart", 705, CuesY);
        // `Option` returns its switch so that this row can act on a change at once; the two rows
        // above attach no listener here.
        Option(options, "FullScreen", StoreKeys.FullScreen, "Full screen", 706, "F11 switches it too", 707, FullScreenY)
            .changed.AddListener(static on => Screen.fullScreen = on);
        LanguagePickerBuilder.Build(options, LanguageY);

        content.TextButton("Close", "orange", "Close", menu.btn_close_Setting, UiAnchor.Bottom, -140, ButtonsY, 220, 80, key: 515);
        var quit = content.Node("Quit").AddComponent<closedemo>();
        content.TextButton("QuitGame", "red", "Quit", quit.CloseDemo, UiAnchor.Bottom, 140, ButtonsY, 220, 80, key: 710);
        content.Node("SetSound").AddComponent<SetSound>();
        root.SetActive(false);
    }

    /// <summary>
    /// A row is 100 high with the label at its top and the slider at its bottom; the two rows'
    /// centres, 10 and -95, leave 5 between them.
    /// </summary>
    static void Volume(GameObject column, string name, string title, int key, float y, float share, Action<float> moved, Action<float> settled)
    {
        var row = column.Node(name, UiAnchor.Center, 0, y, ColumnW, 100);
        row.Label("Label", title, 26, UiAnchor.Top, 0, -16, ColumnW, 34, Ui.Ink, TextAnchor.MiddleLeft, key: key);
        row.PercentSlider("Volume", UiAnchor.Bottom, 0, 28, ColumnW, share, moved, settled);
    }

    static SettingSwitch Option(GameObject column, string name, string storeKey, string title, int titleKey, string hint, int hintKey, float y)
    {
        float w = ColumnW + 40;
        var row = column.Node(name, UiAnchor.Center, 0, y, w, 84);
        // Label and hint both start at the row's left edge although their widths differ: 140 - 280
        // / 2 and 150 - 300 / 2 are both 0.
        row.Label("Label", title, 26, UiAnchor.Left, 140, 14, 280, 36, Ui.Ink, TextAnchor.MiddleLeft, key: titleKey);
        row.Label("Hint", hint, 19, UiAnchor.Left, 150, -18, 300, 30, new Color(0.36f, 0.27f, 0.33f, 1), TextAnchor.MiddleLeft, bold: false, key: hintKey);
        return row.Switch("Switch", storeKey, UiAnchor.Right, -92, 0, 708, 709);
    }
}
