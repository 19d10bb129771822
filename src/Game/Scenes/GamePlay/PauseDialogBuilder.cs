using Game.Scenes.Shared;
using Game.Content.Widgets;
using Game.Core;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The pause dialog: resume, close, the map, home, and the music and sound switches.</summary>
public static class PauseDialogBuilder
{
    public static void Build(GameObject canvas, GM gm, Audio.SoundsManager sounds)
    {
        var root = canvas.Node("Dialog_Pause", UiAnchor.Stretch);
        gm.Dialog_Pause = root;
        root.Blocker("Dim", 0.55f).gameObject.SetActive(false);

        // Its exit raises "end_out_setting", which closes the whole pause dialog (the object keeps its name).
        var (dialog, content) = root.Dialog(SpineGraphic.PauseDialogName,
            WidgetKits.Dialog("ui-pause", 600, 520, "Paused", null, "end_out_setting", ["idle"]), 600, 520, "Paused", titleKey: 100);
        gm.UI_Pause_GamePlay = dialog;
        content.SetActive(false);

        // Resume: the widget's child 0 is its button; its press raises "end_click", closing the dialog.
        var resume = content.TextButton("btn_Resume_Pause", "green", "Resume", gm.Btn_Resume_Click, UiAnchor.Center, 0, 92, 320, 96,
            [new("click", "end_click")], 36, key: 101);
        gm.btn_Resume_Pause = resume;

        // The ways out ask first (a plain "click" that sends nothing away); the question's Leave
        // then plays "btn_select_click", whose event closes this dialog.
        gm.btn_Select_Pause_Spine = content.TextButton("btn_Select_Pause_Spine", "orange", "Level map", () => gm.Ask_Leave(toMap: true), UiAnchor.Center, -130, -26, 240, 84,
            [new("btn_select_click", "end_btn_select"), new("click", null)], 28, key: 102);
        gm.btn_Home_Pause_Spine = content.TextButton("btn_Home_Pause_Spine", "blue", "Title", () => gm.Ask_Leave(toMap: false), UiAnchor.Center, 130, -26, 240, 84,
            [new("btn_select_click", "end_btn_home"), new("click", null)], 28, key: 103);
        content.Label("Cost", "Leaving the level costs one heart", 20, UiAnchor.Center, 0, -88, 480, 30, new Color(0.35f, 0.2f, 0.25f, 1), bold: false, key: 104);

        SoundTogglesBuilder.Build(content, sounds, -160, 84, -218, 22, 170, 30, firstKey: 105);

        content.IconButton("Close", "orange", "ui/icon_close", gm.Btn_Close_Click_Pause, UiAnchor.TopRight, -24, -24, 72);
        // Last, so that the switches are already showing when it redraws them on the first opening.
        content.Node("SetSound").AddComponent<Audio.SetSound>();
        root.SetActive(false);
    }
}
