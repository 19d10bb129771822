using Game.Content.Widgets;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The quit confirmation: leave the level (one heart) or stay.</summary>
public static class QuitDialogBuilder
{
    public static PauseManager Build(GameObject canvas)
    {
        var holder = canvas.Node("PauseManager", UiAnchor.Stretch);
        var manager = holder.AddComponent<PauseManager>();
        var dialog = holder.Widget("Dialog_Quit", WidgetKits.Dialog("ui-quit", 560, 380, "Leave the level?", null, null, ["idle"], dim: true), UiAnchor.Center, 0, 0, 560, 380);
        manager.Dialog_Quit = dialog;
        // Child 0 holds the content; its first child catches taps around the dialog.
        var content = dialog.gameObject.Node("Content", UiAnchor.Stretch).FollowBone("panel", "panel");
        var blocker = content.Blocker("Catcher", 0f);
        blocker.gameObject.Rect().Stretch(-2000, -2000, -2000, -2000);
        content.Label("Title", "Leave the level?", 34, UiAnchor.Top, 0, 2, 440, 64, Kit.Ui.Cream, outline: Kit.Ui.Ink, key: 120);
        var message = content.Label("Message", "You will lose one heart.", 26, UiAnchor.Center, 0, 40, 460, 60, Kit.Ui.Ink, bold: false, key: 121);
        var relaxed = content.Label("RelaxedMessage", "Relaxed mode: no heart is lost.", 26, UiAnchor.Center, 0, 40, 460, 60, Kit.Ui.Ink, bold: false, key: 341);
        var view = content.AddComponent<RelaxedView>();
        view.shownWhenTimed.Add(message.gameObject);
        view.shownWhenRelaxed.Add(relaxed.gameObject);
        manager.Obj_Quit = content.TextButton("Obj_Quit", "red", "Leave", manager.Btn_Quit, UiAnchor.Center, -120, -80, 210, 84, key: 122);
        manager.Obj_Cancel = content.TextButton("Obj_Cancel", "green", "Stay", manager.Btn_Cancel, UiAnchor.Center, 120, -80, 210, 84, key: 123);
        // No close button of its own: it opens over the pause dialog, whose close button would sit
        // beside it; "Stay" (or Esc) answers it.
        content.SetActive(false);
        dialog.gameObject.SetActive(false);
        return manager;
    }
}
