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
        return mark.gameObject;
    }
}
