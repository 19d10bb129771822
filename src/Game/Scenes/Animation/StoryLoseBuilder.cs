using Game.Content.Widgets;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>
/// The story's lose dialog: child 0 dims the scene; the retry panel ("Dialog_lose2") offers a
/// retry for five seconds under its ring countdown; the failed panel (lose1) offers replaying the
/// episode or leaving.
/// </summary>
public static class StoryLoseBuilder
{
    public static void Build(GameObject canvas, AnimationManager director)
    {
        var root = canvas.Node("Dialog_Lose", UiAnchor.Stretch);
        director.Dialog_Lose = root;
        root.Blocker("Dim", 0.6f);

        // The retry panel's exit raises "end_out_retry_game2", which turns to the failed panel unless a retry is under way.
        var (retryPanel, retry) = root.Dialog("Dialog_lose2", WidgetKits.Dialog("story-lose2", 620, 480, "Oh no!", null, "end_out_retry_game2", ["idle"]), 620, 480, "Oh no!", titleKey: 820);
        director.lose2 = retryPanel.gameObject;
        retry.Label("Message", "Try this part again?", 28, UiAnchor.Center, 0, 110, 520, 50, Ui.Ink, bold: false, key: 821);

        var ring = retry.Node("CountDown", UiAnchor.Center, 0, 18, 120, 120);
        ring.Picture("Track", "ui/hint_ring", UiAnchor.Stretch, color: new Color(0.3f, 0.2f, 0.3f, 0.3f));
        var fill = ring.Picture("Ring", "ui/hint_ring", UiAnchor.Stretch, color: Ui.Gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        var number = ring.Label("Number", "5", 48, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Ink);
        var countDown = ring.AddComponent<CountDown>();
        countDown.TextNum = number;
        countDown.imgB = fill;
        countDown.enabled = false;
        director.countDown = countDown;

        var retryButton = retry.TextButton("objectRetry", "green", "Retry", director.Retry, UiAnchor.Center, 0, -90, 300, 96, fontSize: 36, key: 822);
        director.objectRetry = retryButton;
        director.btnRetry = Controls.HitOf(retryButton);
        director.imgVideo = retryButton.gameObject.Picture("imgVideo", "ui/icon_video", UiAnchor.Center, -90, 4, 56, 56).gameObject;
        director.txtRetry = retryButton.transform.Find("Label")?.gameObject;
        var noThanks = retry.TextButton("NoThanks", "grey", "No thanks", director.Btn_NoThanks_Click, UiAnchor.Center, 0, -186, 220, 64, fontSize: 24, key: 823);
        noThanks.gameObject.SetActive(false);
        director.NoThanks = noThanks;
        director.btnNoThanks = Controls.HitOf(noThanks);

        // The failed panel: its child 0 (the content) shows 0.2 s after the panel comes in.
        var (failedPanel, failed) = root.Dialog("lose1", WidgetKits.Dialog("story-lose1", 620, 480, "Story lost", null, null, ["idle"]), 620, 480, "Story lost", titleKey: 824);
        director.lose1 = failedPanel.gameObject;
        failed.Label("Message", "Play the episode again from its start?", 28, UiAnchor.Center, 0, 100, 540, 50, Ui.Ink, bold: false, key: 825);
        failed.TextButton("btn_Replay", "green", "Replay", director.Replay, UiAnchor.Center, 0, 0, 300, 96, fontSize: 36, key: 826);
        failed.TextButton("btn_Level", "orange", "Level map", director.Button_Level_Click, UiAnchor.Center, -130, -110, 240, 84, key: 812);
        failed.TextButton("btn_Home", "blue", "Title", director.Button_Home, UiAnchor.Center, 130, -110, 240, 84, key: 813);
        failed.SetActive(false);
        failedPanel.gameObject.SetActive(false);
        retryPanel.gameObject.SetActive(false);
        root.SetActive(false);
    }
}
