using Game.Content.Widgets;
using Game.Core;
using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The three heart panels that open from the hearts: some hearts (one more for a video), full, and
/// an unlimited period with the time it has left. Each is shown by its scale and its animated dialog
/// is its child 0; the dialog's exit ends on "end_out_dialog", which folds the panels away.
/// </summary>
public static class EconomyPanelsBuilder
{
    static readonly Color Note = new(0.35f, 0.2f, 0.25f, 1);

    public static void Build(GameObject parent, Energy energy, TimeEnegry time, BuyFullHeart unlimited)
    {
        SomeHearts(parent, energy, time);
        FullHearts(parent, energy);
        Unlimited(parent, energy, unlimited);
    }

    static void SomeHearts(GameObject parent, Energy energy, TimeEnegry time)
    {
        var (panel, dialog, content) = Panel(parent, "HUB_heart", "hub-heart", "Hearts", 600, 440, 240);
        energy.HUB_heart = panel;
        energy.UI_Anim_Heart_10 = dialog;

        content.Picture("Heart", "ui/heart", UiAnchor.Center, -170, 44, 130, 122);
        energy.Txt_Number = content.Label("Count", "3", 48, UiAnchor.Center, -170, 50, 90, 64, Ui.Cream, outline: Ui.Ink);
        content.Label("Next", "Next heart in", 26, UiAnchor.Center, 70, 86, 300, 40, Ui.Ink, bold: false, key: 241);
        var clock = content.Label("Time", "04  59", 44, UiAnchor.Center, 70, 38, 200, 56, Ui.Ink);
        content.Label("Colon", ":", 44, UiAnchor.Center, 70, 42, 24, 56, Ui.Ink);
        var mirror = content.AddComponent<TextMirror>();
        mirror.source = time.timeText;
        mirror.target = clock;

        HeartBar(content, 0, -38);

        var (video, _) = content.IconText("UI_Anim_click_Video_Heart", "orange", "ui/icon_video", "+1 heart", energy.congEnegry, UiAnchor.Center, 0, -130, 300, 88,
            // Its press raises nothing: the heart comes only with a watched video.
            [new("click", null)], key: 242);
        energy.UI_Anim_click_Video_Heart = video;
        content.IconButton("Close", "orange", "ui/icon_close", energy.Close_HUB_Heart_10, UiAnchor.TopRight, -24, -24, 72);
    }

    /// <summary>The hearts as a bar out of five, gliding when one is spent.</summary>
    static void HeartBar(GameObject content, float x, float y)
    {
        var bar = content.Node("Bar", UiAnchor.Center, x, y, 420, 44);
        bar.Picture("Frame", "ui/progress_frame", UiAnchor.Stretch);
        var fill = bar.Picture("Fill", "ui/progress_fill", UiAnchor.Stretch, color: new Color(1f, 0.45f, 0.5f, 1f));
        fill.gameObject.Inset(6, 6, 6, 6);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var show = bar.AddComponent<ShowHeart>();
        show.image = fill;
        bar.Picture("Heart", "ui/heart", UiAnchor.Right, 10, 2, 54, 50);
    }

    static void FullHearts(GameObject parent, Energy energy)
    {
        var (panel, dialog, content) = Panel(parent, "HUB_HeartFull", "hub-heart-full", "Hearts full", 580, 420, 243);
        energy.HUB_HeartFull = panel;
        energy.UI_Heart_Full = dialog;

        content.Picture("Heart", "ui/heart", UiAnchor.Center, 0, 56, 140, 130);
        var heart = content.AddComponent<Heart>();
        heart.Txt_Heart = content.Label("Count", "5", 52, UiAnchor.Center, 0, 62, 100, 70, Ui.Cream, outline: Ui.Ink);
        content.Label("Message", "All five hearts are ready. Off you go!", 26, UiAnchor.Center, 0, -40, 480, 44, Ui.Ink, bold: false, key: 244);
        content.TextButton("Ok", "green", "OK", energy.Close_HUB_Full, UiAnchor.Center, 0, -126, 220, 84, key: 245);
        content.IconButton("Close", "orange", "ui/icon_close", energy.Close_HUB_Full, UiAnchor.TopRight, -24, -24, 72);
    }

    /// <summary>The unlimited-hearts display: the sign and the hours, minutes and seconds the period has left.</summary>
    static void Unlimited(GameObject parent, Energy energy, BuyFullHeart unlimited)
    {
        var (panel, _, content) = Panel(parent, "HUB_BoughtHeartFull", "hub-heart-bought", "Unlimited hearts", 600, 440, 246);
        energy.HUB_BoughtHeartFull = panel;

        content.Picture("Sign", "ui/heart_infinite", UiAnchor.Center, 0, 70, 130, 122);
        content.Label("Message", "No level costs a heart for another", 26, UiAnchor.Center, 0, -14, 520, 40, Ui.Ink, bold: false, key: 247);
        var clock = content.Node("TimeLeft", UiAnchor.Center, 0, -64, 330, 60);
        clock.Picture("Back", "ui/panel_dark", UiAnchor.Stretch);
        // Each field reads "05 " (a blank after the digits); the colons sit between the fields.
        unlimited.txtHours = clock.Label("Hours", "06 ", 36, UiAnchor.Center, -92, 1, 96, 50, Ui.Cream, outline: Ui.Ink);
        unlimited.txtMinutes = clock.Label("Minutes", "00 ", 36, UiAnchor.Center, 8, 1, 96, 50, Ui.Cream, outline: Ui.Ink);
        unlimited.txtSeconds = clock.Label("Seconds", "00 ", 36, UiAnchor.Center, 108, 1, 96, 50, Ui.Cream, outline: Ui.Ink);
        clock.Label("Colon1", ":", 36, UiAnchor.Center, -50, 4, 20, 50, Ui.Cream, outline: Ui.Ink);
        clock.Label("Colon2", ":", 36, UiAnchor.Center, 50, 4, 20, 50, Ui.Cream, outline: Ui.Ink);
        content.Label("Units", "hours      minutes     seconds", 18, UiAnchor.Center, 0, -108, 330, 24, Note, bold: false, key: 248);
        content.TextButton("Ok", "green", "OK", energy.Close_HUB_Bought, UiAnchor.Center, 0, -160, 200, 72, key: 245);
        content.IconButton("Close", "orange", "ui/icon_close", energy.Close_HUB_Bought, UiAnchor.TopRight, -24, -24, 72);
    }

    /// <summary>A panel shown by its scale, with its dialog as child 0 and a tap blocker around it.</summary>
    static (GameObject panel, SpineGraphic dialog, GameObject content) Panel(GameObject parent, string name, string key, string title, float w, float h, int titleKey)
    {
        var panel = parent.Node(name, UiAnchor.Stretch);
        var (dialog, content) = panel.Dialog("Dialog", WidgetKits.Dialog(key, w, h, title, null, "end_out_dialog", ["idle"], dim: true), w, h, title, titleKey: titleKey);
        // Taps beside the panel reach nothing under it while it shows.
        var block = dialog.gameObject.Blocker("Block", 0f);
        block.gameObject.Rect().Stretch(-3000, -3000, -3000, -3000);
        block.transform.SetSiblingIndex(0);
        panel.transform.localScale = Vector3.Zero;
        return (panel, dialog, content);
    }
}
