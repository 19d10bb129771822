using Game.Language;
using Game.Content.Widgets;
using Game.Core;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The win panel: next, home, replay, a video for 50 coins, and the board's treasures.</summary>
public static class WinDialogBuilder
{
    public static void Build(GameObject canvas, GM gm, Total_SpecialItems specials)
    {
        var panel = canvas.Node("Panel_Win", UiAnchor.Stretch);
        gm.Panel_Win = panel;
        var dim = panel.Blocker("Dim", 0.65f);
        dim.gameObject.Widget("Rays", WidgetKits.Glow("win-glow", 1000), UiAnchor.Center, 0, 10, 1000, 1000, "idle");

        // Its entrance raises "in_win" (loop its idle); its exit raises "end_out_game_2_win1", which
        // loads the scene chosen by the button pressed (the object must be named "SkeletonWin").
        var (dialog, content) = panel.Dialog("SkeletonWin",
            WidgetKits.Dialog("ui-win", 660, 520, "Well found!", "in_win", "end_out_game_2_win1", ["idle", "UI_win_dialog_idle"]), 660, 520, "Well found!", 10, titleKey: 80);
        gm.UI_Win = dialog;

        var stars = content.Node("Stars", UiAnchor.Center, 0, 128, 330, 110);
        var marks = stars.AddComponent<StarMarks>();
        marks.stars.Add(stars.Picture("Star0", "ui/star", UiAnchor.Center, -100, -8, 88, 88));
        marks.stars.Add(stars.Picture("Star1", "ui/star", UiAnchor.Center, 0, 10, 110, 110));
        marks.stars.Add(stars.Picture("Star2", "ui/star", UiAnchor.Center, 100, -8, 88, 88));
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        marks.lit = sprites.Get("ui/star");
        marks.empty = sprites.Get("ui/star_empty");

        content.Label("TreasuresTitle", "Treasures of this land", 22, UiAnchor.Center, 0, 48, 420, 30, Ui.Ink, bold: false, key: 81);
        var shelf = content.Node("Treasures", UiAnchor.Center, 0, -8, 330, 90);
        for (int i = 0; i < 3; i++)
        {
            var slot = shelf.Node("Show" + i, UiAnchor.Center, -110 + i * 110, 0, 86, 86);
            var s = slot.AddComponent<SpecialItems>();
            slot.Picture("Picture", "ui/star_empty", UiAnchor.Stretch).preserveAspect = true;
            slot.Picture("Cover", "ui/gift_box", UiAnchor.Center, 0, 0, 70, 70);
            specials.lstItemsShow.Add(s);
        }

        gm.btn_Next_Win = content.TextButton("btn_Next_Win", "green", "Next", gm.Click_Next_level_Win, UiAnchor.Center, 0, -112, 260, 92,
            [new("click_btn", "out_win_next")], 34, key: 82);
        gm.btn_Home_Win = content.IconButton("btn_Home_Win", "blue", "ui/icon_home", gm.Click_Home_UI_Win, UiAnchor.Center, -210, -112, 88,
            [new("Click_btn", "out_win_home")]);
        content.IconButton("btn_Replay_Win", "orange", "ui/icon_retry", gm.Btn_Replay_Click, UiAnchor.Center, 210, -112, 88);

        // The video for coins raises nothing on press: nothing may happen unless the video is watched.
        var video = content.KitButton("btn_Watch_Video_Win", WidgetKits.Button("win-video", "ui/button_orange", 250, 70, null, 0, [new("click", null)], ["idle"]),
            null, gm.UI_Win_Watch_Video, UiAnchor.Bottom, 0, 8, 250, 70);
        var label = video.gameObject.Node("Label", UiAnchor.Stretch).FollowBone("body");
        label.Picture("Video", "ui/icon_video", UiAnchor.Center, -78, 3, 40, 40);
        label.Picture("Coin", "ui/coin", UiAnchor.Center, -18, 3, 36, 36);
        label.Label("Amount", "+50", 28, UiAnchor.Center, 42, 3, 90, 44, new Color(1, 0.97f, 0.85f, 1), outline: Ui.Ink).Keyed(TextKeys.Plus, ["50"]);
        gm.btn_Watch_Video_Win = video;

        // Child 1 of the dialog: the reward note, shown once the video paid.
        var reward = dialog.gameObject.Node("Reward", UiAnchor.Bottom, 0, 8, 300, 70);
        reward.Picture("Coin", "ui/coin", UiAnchor.Center, -70, 0, 44, 44);
        reward.Label("Text", "+50 coins!", 30, UiAnchor.Center, 30, 0, 200, 50, new Color(1, 0.85f, 0.3f, 1), outline: Ui.Ink, key: 83);
        reward.SetActive(false);

        // Child 2: sparkles and confetti; its child 1 (the confetti) stops after five seconds.
        var effects = panel.Node("Effects", UiAnchor.Stretch);
        var sparkles = effects.Node("Sparkles", UiAnchor.Center, 0, 40, 10, 10).AddComponent<ParticleEffect>();
        sparkles.sprites.Add(sprites.Get("ui/sparkle"));
        sparkles.burstCount = 6;
        sparkles.rate = 5;
        sparkles.speedMin = 40;
        sparkles.speedMax = 140;
        sparkles.gravity = 0;
        sparkles.lifetime = 1.6f;
        var confetti = effects.Node("Confetti", UiAnchor.Top, 0, -40, 10, 10).AddComponent<ParticleEffect>();
        confetti.sprites.AddRange([sprites.Get("ui/confetti"), sprites.Get("ui/sparkle"), sprites.Get("ui/star")]);
        confetti.burstCount = 40;
        confetti.rate = 14;
        confetti.direction = -90;
        confetti.spread = 140;
        confetti.speedMin = 60;
        confetti.speedMax = 260;
        confetti.gravity = -120;
        confetti.lifetime = 4f;

        // Child named "Eff_Win": a burst of stars when the panel opens.
        var eff = panel.Node("Eff_Win", UiAnchor.Stretch);
        eff.Node("Glint", UiAnchor.Center, 0, 0, 10, 10);
        var burst = eff.Node("Burst", UiAnchor.Center, 0, 120, 10, 10).AddComponent<ParticleEffect>();
        burst.sprites.AddRange([sprites.Get("ui/sparkle"), sprites.Get("ui/star")]);
        burst.burstCount = 36;
        burst.speedMin = 200;
        burst.speedMax = 520;
        burst.gravity = -420;
        burst.lifetime = 1.4f;
        BuildRewards(panel, content, gm, marks);
        panel.SetActive(false);
    }

    /// <summary>The coins the win's new stars paid, beside the stars, and the coins that fly from there to the counter.</summary>
    static void BuildRewards(GameObject panel, GameObject content, GM gm, StarMarks marks)
    {
        var rewards = content.AddComponent<WinRewards>();
        rewards.stars = marks;
        var coins = content.Node("StarCoins", UiAnchor.Center, 250, 118, 130, 56);
        coins.Picture("Back", "ui/panel_dark", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.9f));
        coins.Picture("Coin", "ui/coin", UiAnchor.Left, 28, 0, 42, 42);
        rewards.coinsText = coins.Label("Amount", "+10", 28, UiAnchor.Right, -38, 1, 76, 44, Ui.Gold, outline: Ui.Ink);
        coins.SetActive(false);
        rewards.coinsGroup = coins;
        // Over everything else of the panel, so they stay in sight on their way to the counter.
        var flight = panel.Node("CoinFlight", UiAnchor.Stretch);
        for (int i = 0; i < 6; i++)
            rewards.flyers.Add(flight.Picture("Coin" + i, "ui/coin", UiAnchor.Center, 0, 0, 40, 40).gameObject.Hidden());
        gm.winRewards = rewards;
    }
}
