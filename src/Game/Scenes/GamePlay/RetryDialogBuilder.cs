using Game.Content.Widgets;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The dialog after giving up: play the level again, or go back to the map.</summary>
public static class RetryDialogBuilder
{
    public static void Build(GameObject canvas, GM gm)
    {
        var pane = canvas.Node("Pane_HUB_retry", UiAnchor.Stretch);
        gm.Pane_HUB_retry = pane;
        pane.Blocker("Dim", 0.6f);

        // Its closing animation raises no scene event: each button loads its own scene after the
        // animation (the level again, the refill dialog, or the map), and a shared exit event would
        // send every one of them to the same place.
        var (dialog, content) = pane.Dialog("UI_retry", WidgetKits.Dialog("ui-retry", 600, 440, "Try again?", null, null, ["idle", "UI_retry_idle"]), 600, 440, "Try again?", titleKey: 60);
        gm.UI_retry = dialog;
        content.Label("Message", "The items are still hidden here. Have another go!", 26, UiAnchor.Center, 0, 66, 500, 80, Ui.Ink, bold: false, key: 61);
        var hearts = content.Node("Hearts", UiAnchor.Center, 0, -4, 220, 60);
        hearts.Picture("Heart", "ui/heart", UiAnchor.Center, -30, 0, 54, 50);
        hearts.AddComponent<HeartCountLabel>().label = hearts.Label("Count", "5", 32, UiAnchor.Center, 34, 0, 80, 50, Ui.Ink);

        gm.btn_Retry = content.TextButton("btn_Retry", "green", "Play again", gm.Btn_Retry_Click, UiAnchor.Center, 0, -100, 300, 92, key: 62);
        gm.btn_UI_close_Retry = content.IconButton("btn_UI_close_Retry", "orange", "ui/icon_close", gm.btn_back_Retry, UiAnchor.TopRight, -24, -24, 72,
            [new("UI_retry_button_back_click", null)]);
        pane.SetActive(false);
    }
}
