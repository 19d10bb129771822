using Game.Content.Widgets;
using Game.Core;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>
/// The panel shown when time runs out: the level-lost dialog (continue for 200 coins, for a video,
/// or give up) and, for a player with neither coins nor hearts, the out-of-coins dialog.
/// </summary>
public static class LoseDialogBuilder
{
    public static void Build(GameObject canvas, GM gm)
    {
        var panel = canvas.Node("Panel_Lose", UiAnchor.Stretch);
        gm.Panel_Lose = panel;
        panel.Blocker("Dim", 0.6f);

        // Child 1: the level-lost group, with the light behind the dialog and the hearts display.
        var group = panel.Widget("Fail", WidgetKits.Glow("fail-glow", 900), UiAnchor.Center, 0, 10, 900, 900, "idle");
        var fail = group.gameObject.AddComponent<FailGamplay>();

        // The dialog's closing animation raises no "UI_fail_dialog_out": both continues add their 60 s
        // themselves and giving up must not resume the level, so that event would add time twice or
        // bring a lost level back.
        var (dialog, content) = group.gameObject.Dialog("UI_fail",
            WidgetKits.Dialog("ui-fail", 620, 470, "Time's up!", "UI_fail_dialog_in", null, ["idle", "UI_fail_dialog_bg_idle"]), 620, 470, "Time's up!", titleKey: 40);
        gm.UI_fail = dialog;

        content.Label("Message", "Keep looking with 60 more seconds?", 28, UiAnchor.Center, 0, 78, 520, 50, Ui.Ink, bold: false, key: 41);
        var hearts = content.Node("Hearts", UiAnchor.Center, 0, 12, 300, 64);
        fail.HUB_heart = hearts.Picture("Heart", "ui/heart", UiAnchor.Center, -40, 0, 60, 56).gameObject;
        fail.HUB_HeartFull = hearts.Picture("HeartFull", "ui/heart_infinite", UiAnchor.Center, -40, 0, 60, 56).gameObject;
        fail.HUB_HeartFull.SetActive(false);
        fail.Txt_number = hearts.Label("Count", "5", 34, UiAnchor.Center, 26, 0, 80, 50, Ui.Ink);
        fail.txt_Full = hearts.Label("Unlimited", "Unlimited", 26, UiAnchor.Center, 50, 0, 160, 50, Ui.Ink, key: 42).gameObject;
        hearts.AddComponent<HeartCountLabel>().label = fail.Txt_number;

        // Continue for coins: the container's child 0 animates, child 1 takes the tap.
        var (coins, coinVisual, coinHit) = ContinueButton(content, "btn_Coint", -140, "green", "ui/coin", "200", gm.Btn_Coin_Click, 0);
        gm.btn_Coint = coins;
        gm.Anim_btn_Coint_lose = coinVisual;
        gm.btnCoinContinue = coinHit;
        fail.btnCoin = coinHit;

        // Continue for a video. Its press raises nothing: the dialog must stay if the video is not watched.
        var (video, videoVisual, _) = ContinueButton(content, "btn_WatchVideo", 140, "orange", "ui/icon_video", "Free", gm.Btn_WatchVideo_Click, 43);
        gm.btn_WatchVideo = video;
        gm.Anim_btn_Whatvideo_Lose = videoVisual;

        // Give up: the close button; its press does not close the dialog by itself (the handler does).
        gm.btn_UI_close_Fail = content.IconButton("btn_UI_close_Fail", "orange", "ui/icon_close", gm.btn_back_Lose, UiAnchor.TopRight, -24, -24, 72,
            [new("UI_fail_button_close_click", null)]);
        content.Label("GiveUp", "Give up: −1 heart", 20, UiAnchor.Bottom, 0, 52, 400, 30, new Color(0.35f, 0.2f, 0.25f, 1), bold: false, key: 44);

        // Child 2: the out-of-coins dialog.
        var (outOfCoin, oc) = panel.Dialog("UI_OutOfCoin", WidgetKits.Dialog("ui-outofcoin", 600, 420, "No more tries", null, null, ["idle"]), 600, 420, "No more tries", titleKey: 45);
        gm.UI_OutOfCoin = outOfCoin;
        oc.Label("Message", "You have no hearts left and not enough coins to keep playing.", 26, UiAnchor.Center, 0, 40, 500, 110, Ui.Ink, bold: false, key: 46);
        oc.TextButton("Home", "blue", "Back to the map", gm.btn_LoadManiMenu, UiAnchor.Center, 0, -96, 320, 90, key: 47);
        panel.SetActive(false);
    }

    /// <summary>A continue button: a container whose child 0 is the animated picture (icon and price on it) and child 1 the tap area.</summary>
    static (GameObject container, SpineGraphic visual, Button hit) ContinueButton(GameObject content, string name, float x, string colour, string icon, string price, Action onClick, int priceKey)
    {
        var container = content.Node(name, UiAnchor.Center, x, -76, 250, 92);
        var visual = container.KitButton("Visual", WidgetKits.Button("lose-" + colour, "ui/button_" + colour, 250, 92, null, 0, [new("click", null)], ["idle"]),
            null, null, UiAnchor.Stretch, 0, 0, 250, 92);
        var hit = container.HitArea("Hit", onClick);
        hit.targetGraphic = visual.anim;
        var label = visual.gameObject.Node("Label", UiAnchor.Stretch).FollowBone("body");
        label.Picture("Icon", icon, UiAnchor.Center, -56, 4, 48, 48);
        label.Label("Price", price, 32, UiAnchor.Center, 24, 4, 110, 50, Ui.Cream, outline: Ui.Ink, key: priceKey);
        return (container, visual, hit);
    }
}
