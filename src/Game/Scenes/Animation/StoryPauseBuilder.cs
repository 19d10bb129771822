/*
 * Builds the pause dialog and gives the director its root, its animated panel and its main
 * buttons. Root, dim and content are each switched off separately, so opening the dialog means
 * activating all three. Resume and close go straight to the director, while the two ways out go
 * through its quit question.
 */
using Game.Scenes.Shared;
using Game.Content.Widgets;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>The story's pause dialog: resume, the map and the title (asking first), the music and sound switches, close.</summary>
public static class StoryPauseBuilder
{
    public static void Build(GameObject canvas, AnimationManager director, Audio.SoundsManager sounds)
    {
        var root = canvas.Node("Dialog_Pause", UiAnchor.Stretch);
        director.Dialog_Pause = root;
        root.Blocker("Dim", 0.55f).gameObject.SetActive(false);

        var (dialog, content) = root.Dialog("UI_Pause_Anim", WidgetKits.Dialog("story-pause", 600, 500, "Paused", null, null, ["idle"]), 600, 500, "Paused", titleKey: 810);
        director.UI_Pause_Anim = dialog;
        content.SetActive(false);

        director.btn_Resume_Pause = content.TextButton("btn_Resume_Pause", "green", "Resume", director.Btn_ResumePause_Click, UiAnchor.Center, 0, 92, 320, 96, fontSize: 36, key: 811);
        // The ways out ask first; the question's Leave ends the episode (one heart).
        director.btn_Select_Level = content.TextButton("btn_Select_Level", "orange", "Level map", () => director.quitConfirmation?.Enable_Dialog_Quit(), UiAnchor.Center, -130, -26, 240, 84,
            [new("btn_select_click", "end_btn_select"), new("click", null)], 28, key: 812);
        // AnimationScene assigns quitConfirmation only after this dialog is built, so the lambda
        // must look it up at the tap; reading it here would give null. Both exits open the same
        // question and differ in the event they name, "end_btn_home" or "end_btn_select".
        director.btn_Home_Pause = content.TextButton("btn_Home_Pause", "blue", "Title", () => director.quitConfirmation?.Enable_Dialog_Quit(), UiAnchor.Center, 130, -26, 240, 84,
            [new("btn_select_click", "end_btn_home"), new("click", null)], 28, key: 813);
        content.Label("Cost", "Leaving the story costs one heart", 20, UiAnchor.Center, 0, -88, 480, 30, new Color(0.35f, 0.2f, 0.25f, 1), bold: false, key: 814);

        SoundTogglesBuilder.Build(content, sounds, -160, 84, -214, 22, 170, 30, firstKey: 105);

        content.IconButton("Close", "orange", "ui/icon_close", director.Btn_Close_Click_Pause, UiAnchor.TopRight, -24, -24, 72);
        content.Node("SetSound").AddComponent<Audio.SetSound>();
        root.SetActive(false);
    }
}
