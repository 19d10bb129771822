using Game.Content.Widgets;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>
/// The story's win dialog: child 0 dims the scene; the title; the claim panel (win1: 400 coins for
/// a video or 100 coins) and the leaving panel (win2: map or title), whose buttons take taps only
/// once the claim is made or was made before.
/// </summary>
public static class StoryWinBuilder
{
    public static void Build(GameObject canvas, AnimationManager director)
    {
        var root = canvas.Node("Dialog_Win", UiAnchor.Stretch);
        director.Dialog_Win = root;
        root.Blocker("Dim", 0.6f);
        var (panel, content) = root.Dialog("win_panel", WidgetKits.Dialog("story-win", 640, 440, null, null, null, ["idle"]), 640, 440, null, -30);
        director.spine_Win = root.Widget("spine_Win", WidgetKits.WinTitle(), UiAnchor.Center, 0, 210, 560, 200, "idle");
        director.spine_Win.gameObject.Label("Title", "Chapter complete!", 36, UiAnchor.Center, 0, 2, 480, 64, Ui.Cream, outline: Ui.Ink, key: 830);
        content.Label("Message", "Wren found a piece of the Star Compass!", 26, UiAnchor.Top, 0, -70, 560, 50, Ui.Ink, bold: false, key: 831);

        var win1 = content.Node("win1", UiAnchor.Stretch);
        director.win1 = win1;
        var video = win1.TextButton("btnTakeCoins_Video", "green", "Watch", director.TakeCoins_Video, UiAnchor.Center, -140, -40, 240, 96, [new("click", null)], 30, key: 832);
        video.gameObject.Picture("Icon", "ui/icon_video", UiAnchor.Left, 30, 0, 48, 48);
        director.txt_video = win1.Label("txt_video", "400", 34, UiAnchor.Center, -140, 50, 200, 50, Ui.Ink);
        win1.Picture("CoinV", "ui/coin", UiAnchor.Center, -220, 50, 44, 44);
        var normal = win1.TextButton("btnTake_Coins", "orange", "Take", director.TakeCoins_Normal, UiAnchor.Center, 140, -40, 240, 96, [new("click_btn", null)], 30, key: 833);
        director.txt_normal = win1.Label("txt_normal", "100", 34, UiAnchor.Center, 140, 50, 200, 50, Ui.Ink);
        win1.Picture("CoinN", "ui/coin", UiAnchor.Center, 60, 50, 44, 44);
        director.lstButton_win1.Add(video);
        director.lstButton_win1.Add(normal);
        director.btnTakeCoins_Video = Controls.HitOf(video);
        director.btnTake_Coins = Controls.HitOf(normal);

        var win2 = content.Node("win2", UiAnchor.Stretch);
        director.win2 = win2;
        director.lstButton_win2.Add(LeaveButton(win2, "btn_Map_Win", "orange", "Level map", director.Button_Level_Click, -140, 812));
        director.lstButton_win2.Add(LeaveButton(win2, "btn_Home_Win", "blue", "Title", director.Button_Home, 140, 813));
        win2.SetActive(false);
        root.SetActive(false);
    }

    /// <summary>A leaving button whose tap area is its child 1, off until the dialog enables it.</summary>
    static Core.SpineGraphic LeaveButton(GameObject parent, string name, string colour, string label, Action onClick, float x, int key)
    {
        var button = parent.TextButton(name, colour, label, onClick, UiAnchor.Center, x, -60, 240, 90, [new("click", null)], 30, key: key);
        var hit = Controls.HitOf(button)!;
        hit.transform.SetSiblingIndex(1);
        hit.interactable = false;
        return button;
    }
}
