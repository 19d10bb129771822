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
            WidgetKits.Dialog("ui-fail", 620, 470, "Time's up!", "UI_fail_dialog_in", null, ["idle", "UI_fail_dialog_bg_idle"]), 620, 470, "Time's up!");
        gm.UI_fail = dialog;

        content.Label("Message", "Keep looking with 60 more seconds?", 28, UiAnchor.Center, 0, 78, 520, 50, Ui.Ink, bold: false);
        var hearts = content.Node("Hearts", UiAnchor.Center, 0, 12, 300, 64);
        fail.HUB_heart = hearts.Picture("Heart", "ui/heart", UiAnchor.Center, -40, 0, 60, 56).gameObject;
        fail.HUB_HeartFull = hearts.Picture("HeartFull", "ui/heart_infinite", UiAnchor.Center, -40, 0, 60, 56).gameObject;
        fail.HUB_HeartFull.SetActive(false);
        fail.Txt_number = hearts.Label("Count", "5", 34, UiAnchor.Center, 26, 0, 80, 50, Ui.Ink);
        fail.txt_Full = hearts.Label("Unlimited", "Unlimited", 26, UiAnchor.Center, 50, 0, 160, 50, Ui.Ink).gameObject;
        hearts.AddComponent<HeartCountLabel>().label = fail.Txt_number;

        // Continue for coins: the container's child 0 animates, child 1 takes the tap.
        var coins = content.Node("btn_Coint", UiAnchor.Center, -140, -76, 250, 92);
        gm.btn_Coint = coins;
        gm.Anim_btn_Coint_lose = coins.KitButton("Visual", WidgetKits.Button("lose-coins", "ui/button_green", 250, 92, null, 0, [new("click", null)], ["idle"]),
            null, null, UiAnchor.Stretch, 0, 0, 250, 92);
        var coinHit = coins.HitArea("Hit", gm.Btn_Coin_Click);
        coinHit.targetGraphic = gm.Anim_btn_Coint_lose.anim;
        var coinLabel = gm.Anim_btn_Coint_lose.gameObject.Node("Label", UiAnchor.Stretch).FollowBone("body");
        coinLabel.Picture("Coin", "ui/coin", UiAnchor.Center, -54, 4, 46, 46);
        coinLabel.Label("Price", "200", 32, UiAnchor.Center, 24, 4, 110, 50, Ui.Cream, outline: Ui.Ink);
        gm.btnCoinContinue = coinHit;
        fail.btnCoin = coinHit;

        // Continue for a video. Its press raises nothing: the dialog must stay if the video is not watched.
        var video = content.Node("btn_WatchVideo", UiAnchor.Center, 140, -76, 250, 92);
        gm.btn_WatchVideo = video;
        gm.Anim_btn_Whatvideo_Lose = video.KitButton("Visual", WidgetKits.Button("lose-video", "ui/button_orange", 250, 92, null, 0, [new("click", null)], ["idle"]),
            null, null, UiAnchor.Stretch, 0, 0, 250, 92);
        var videoHit = video.HitArea("Hit", gm.Btn_WatchVideo_Click);
        videoHit.targetGraphic = gm.Anim_btn_Whatvideo_Lose.anim;
        var videoLabel = gm.Anim_btn_Whatvideo_Lose.gameObject.Node("Label", UiAnchor.Stretch).FollowBone("body");
        videoLabel.Picture("Video", "ui/icon_video", UiAnchor.Center, -60, 4, 50, 50);
        videoLabel.Label("Free", "Free", 32, UiAnchor.Center, 24, 4, 110, 50, Ui.Cream, outline: Ui.Ink);

        // Give up: the close button; its press does not close the dialog by itself (the handler does).
        gm.btn_UI_close_Fail = content.IconButton("btn_UI_close_Fail", "orange", "ui/icon_close", gm.btn_back_Lose, UiAnchor.TopRight, -24, -24, 72,
            [new("UI_fail_button_close_click", null)]);
        content.Label("GiveUp", "Give up: −1 heart", 20, UiAnchor.Bottom, 0, 52, 400, 30, new Color(0.35f, 0.2f, 0.25f, 1), bold: false);

        // Child 2: the out-of-coins dialog.
        var (outOfCoin, oc) = panel.Dialog("UI_OutOfCoin", WidgetKits.Dialog("ui-outofcoin", 600, 420, "No more tries", null, null, ["idle"]), 600, 420, "No more tries");
        gm.UI_OutOfCoin = outOfCoin;
        oc.Label("Message", "You have no hearts left and not enough coins to keep playing.", 26, UiAnchor.Center, 0, 40, 500, 110, Ui.Ink, bold: false);
        oc.TextButton("Home", "blue", "Back to the map", gm.btn_LoadManiMenu, UiAnchor.Center, 0, -96, 320, 90);
        panel.SetActive(false);
    }
}
