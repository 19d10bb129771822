using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The information dialog: child 0 the dim backdrop, child 1 the dialog with three pages of help
/// that the Next button pages through (a three-page snapper), and the close button.
/// </summary>
public static class InfoDialogBuilder
{
    const float PageW = 560, PageH = 240;

    static readonly (string Title, int TitleKey, string Text, int TextKey)[] Pages =
    [
        ("How to play", 521, "Each level hides a few items in a busy scene. Tap them all before the clock runs out. A wrong tap costs time; the bell gives a hint.", 522),
        ("Hearts and coins", 523, "Giving up a level costs a heart; one comes back every five minutes. Coins buy hints, time and hearts. Catch the coin bubbles on the map!", 524),
        ("Chapters and gifts", 525, "Ten lands, ten levels each. Finish a chapter's stories to fill its gift box: it opens for coins and a picture for your storybook.", 526),
    ];

    public static void Build(GameObject canvas, GameMenu menu)
    {
        var root = canvas.Node("dialog_Info", UiAnchor.Stretch);
        menu.dialog_Info = root;
        root.Blocker("Dim", 0.55f);
        var (dialog, content) = root.Dialog("Dialog", WidgetKits.Dialog("menu-info", 680, 460, "About", null, null, ["idle"]), 680, 460, "About", titleKey: 520);

        // Pivoted on its left edge, so that the strip's local x is 0 on the first page and −w·k on page k.
        var view = content.Node("Pages", UiAnchor.Center, 0, 10, PageW, PageH).Pivot(0, 0.5f);
        view.AddComponent<RectMask2D>();
        var strip = view.Node("Strip", UiAnchor.Left, 0, 0, PageW * Pages.Length, PageH);
        strip.Rect().pivot = new Vector2(0, 0.5f);
        strip.Rect().anchoredPosition = Vector2.Zero;
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = strip.Node("Page" + i, UiAnchor.Left, PageW * i + PageW / 2, 0, PageW, PageH);
            page.Label("Title", Pages[i].Title, 30, UiAnchor.Top, 0, -20, PageW - 40, 44, Ui.Ink, key: Pages[i].TitleKey);
            page.Label("Text", Pages[i].Text, 24, UiAnchor.Center, 0, -24, PageW - 60, 150, Ui.Ink, bold: false, key: Pages[i].TextKey);
        }
        var snapper = content.AddComponent<AutoScroll>();
        snapper.contentPanel = strip.Rect();
        snapper.target = PageW;

        content.TextButton("Next", "green", "Next", snapper.SetAutoScroll, UiAnchor.Bottom, 120, 58, 200, 76, key: 527);
        content.TextButton("Close", "orange", "Close", menu.Btn_InfoClose_Click, UiAnchor.Bottom, -120, 58, 200, 76, key: 528);
        root.SetActive(false);
        _ = dialog;
    }
}
