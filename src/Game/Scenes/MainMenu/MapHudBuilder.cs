using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>The map's corner buttons: settings (top left) and the storybook (bottom left) with its attention mark.</summary>
public static class MapHudBuilder
{
    public static GameObject Build(GameObject panel, GameMenu menu, LevelManager manager)
    {
        var hud = panel.Node("Hud", UiAnchor.Stretch);
        hud.IconButton("Settings", "orange", "ui/icon_settings", menu.btn_Setting, UiAnchor.TopLeft, 64, -56, 88);
        var book = hud.IconButton("BookButton", "green", MenuArt.Pick("menu/icon_book", "ui/icon_next"), manager.OpenBook, UiAnchor.BottomLeft, 76, 76, 112);
        var mark = book.gameObject.Widget("Eff_book", WidgetKits.BookMark(), UiAnchor.TopRight, -14, -14, 56, 56, "idle");
        mark.gameObject.SetActive(false);
        hud.Label("BookLabel", "Storybook", 22, UiAnchor.BottomLeft, 76, 14, 160, 30, Ui.Cream, outline: Ui.Ink, key: 540);

        // Beside the book, clear of the chapter's plaque along the top: the player sees the clock is
        // off before choosing a level.
        var relaxed = hud.Node("RelaxedBadge", UiAnchor.BottomLeft, 270, 40, 220, 56);
        relaxed.Picture("Back", "ui/panel_dark", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.92f));
        relaxed.Picture("Leaf", "ui/icon_leaf", UiAnchor.Left, 30, 1, 44, 44);
        relaxed.Label("Text", "Relaxed mode", 24, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Cream, outline: Ui.Ink, key: 700).gameObject.Inset(54, 4, 12, 4);
        hud.AddComponent<FindIt.RelaxedView>().shownWhenRelaxed.Add(relaxed);
        return mark.gameObject;
    }
}
