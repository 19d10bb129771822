using Game.Content.Widgets;
using Game.Core;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// A level button "lv" + n: 0 the open group (its face, 0 its cover, 1 its glint, 2 its widget),
/// 1 the number, 2 the lock, 3 the completed look (with its own number), 4 the completion stars.
/// A tap launches the level and covers the map with the loading panel.
/// </summary>
public static class LevelButtonBuilder
{
    public const float Size = 110;

    public static ClickLevels Build(GameObject parent, LevelManager manager, int level, float x, float y)
    {
        var go = parent.Node(StoreKeys.Lv(level), UiAnchor.Left, x, y, Size, Size);
        var hit = go.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        hit.alphaHitTestMinimumThreshold = 0;
        var click = go.AddComponent<ClickLevels>();
        click._level = level;
        var button = go.AddComponent<Button>();
        button.targetGraphic = null;
        button.onClick.AddListener(() =>
        {
            click.SetLoadLevel();
            if (click.CanStart) manager.Puzzle_Scene();
        });

        var open = go.Picture("Open", MenuArt.Pick("menu/level_open", "ui/button_round_green"), UiAnchor.Stretch).gameObject;
        var cover = open.Node("Cover", UiAnchor.Stretch);
        cover.Picture("A", MenuArt.Pick("menu/level_cover_a", "ui/button_grey"), UiAnchor.Stretch);
        cover.Picture("B", MenuArt.Pick("menu/level_cover_b", "ui/button_grey"), UiAnchor.Stretch);
        // Shown until the button's unlock has played (the map is rebuilt from the store each visit).
        cover.SetActive(!Prefs.HasKey(StoreKeys.AnimUnlock(level)));
        open.Picture("Glint", "ui/sparkle", UiAnchor.TopRight, -16, -16, 26, 26, new Color(1, 1, 1, 0.7f));
        open.Widget("Widget", WidgetKits.LevelButton(), UiAnchor.Center, 0, 0, Size, Size);

        var number = go.Label("Number", "", 40, UiAnchor.Center, 0, 2, 90, 56, Ui.Cream, outline: Ui.Ink);
        number.gameObject.AddComponent<SetTextLevel>();

        go.Picture("Lock", MenuArt.Pick("menu/lock", "ui/icon_lock"), UiAnchor.Bottom, 30, 18, 40, 48).gameObject.SetActive(false);

        var done = go.Picture("Completed", MenuArt.Pick("menu/level_completed", "ui/button_round_orange"), UiAnchor.Stretch).gameObject;
        done.Label("Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, UiAnchor.Center, 0, 2, 90, 56, Ui.Cream, outline: Ui.Ink);
        done.SetActive(false);

        var marks = go.Node("Marks", UiAnchor.Bottom, 0, -6, 100, 34);
        var stars = marks.AddComponent<StarMarks>();
        string lit = MenuArt.Pick("menu/mark_star", "ui/star");
        for (int i = 0; i < 3; i++)
        {
            var star = marks.Picture("Star" + i, lit, UiAnchor.Center, (i - 1) * 30, i == 1 ? -6 : 0, 30, 30);
            star.gameObject.SetActive(false);
            stars.stars.Add(star);
        }
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        stars.lit = sprites.Get(lit);
        stars.empty = sprites.Get("ui/star_empty");
        return click;
    }
}
