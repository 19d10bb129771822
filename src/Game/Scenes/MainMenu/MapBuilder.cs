using Game.Content.Art;
using Game.Content.Widgets;
using Game.Core;
using Game.Menu;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The level map `Panel_level`: a horizontal scroll view over a strip of ten chapter panels laid
/// out by a grid (one row), the four joints over the chapter boundaries, the 100 level buttons on
/// top of both, the pointing hand, the avatar icon, the book and settings buttons, and the hearts
/// and coins with their dialogs.
/// </summary>
public static class MapBuilder
{
    public const float StripWidth = MapLayout.PanelWidth * 10;

    public static MapPieces Build(GameObject canvas, GameMenu menu, LevelManager manager, ArtCatalogue art, MapLayout layout)
    {
        var panel = canvas.Node("Panel_level", UiAnchor.Stretch);
        menu.Panel_level = panel;

        var scrollGo = panel.Node("Scroll", UiAnchor.Stretch);
        scrollGo.Rect().pivot = new Vector2(0, 0.5f);
        // Drags anywhere on the map reach the scroll view.
        var catcher = scrollGo.AddComponent<Image>();
        catcher.color = Color.clear;
        catcher.raycastTarget = true;
        catcher.alphaHitTestMinimumThreshold = 0;
        scrollGo.AddComponent<RectMask2D>();
        var scroll = scrollGo.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scrollGo.AddComponent<EventScroll>().contentSR = scroll;

        var content = scrollGo.Node("Content");
        var rt = content.Rect();
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 0.5f);
        rt.sizeDelta = new Vector2(StripWidth, 0);
        rt.anchoredPosition = Vector2.Zero;
        scroll.content = rt;
        menu.scrollRect = scroll;
        menu.contentPanel = rt;
        manager.scroll = scroll;

        var chapters = content.Node("Chapters", UiAnchor.Stretch);
        var grid = chapters.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(MapLayout.PanelWidth, 720);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleLeft;
        manager.content = chapters;

        var culling = panel.AddComponent<MapCulling>();
        culling.content = rt;
        foreach (var chapter in layout.Chapters)
            culling.panels.Add(ChapterPanelBuilder.Build(chapters, manager, art, chapter).AddComponent<CanvasGroup>());

        JointsBuilder.Build(content, menu, layout);

        // Over the joints: the televisions and the level buttons, placed along the whole strip.
        // Each chapter's group spans the whole strip, so its children are placed along the strip.
        var buttons = content.Node("Buttons", UiAnchor.Stretch);
        var televisions = new List<TVShow>();
        foreach (var chapter in layout.Chapters)
        {
            var front = buttons.Node("Front_" + chapter.Index, UiAnchor.Stretch);
            culling.fronts.Add(front.AddComponent<CanvasGroup>());
            var tv = MapLayout.FromCentre(chapter.Tv);
            televisions.Add(TvBuilder.Build(front, chapter.Index, new Vector2(StripX(chapter.Index, tv.X), tv.Y)));
            for (int i = 0; i < 10; i++)
            {
                int level = chapter.Index * 10 + i + 1;
                var spot = MapLayout.FromCentre(chapter.Buttons[i]);
                LevelButtonBuilder.Build(front, manager, level, StripX(chapter.Index, spot.X), spot.Y);
            }
        }

        // The hand starts under level 1, or level 2 once level 1 is won (where the tutorial leads it too).
        var first = MapLayout.FromCentre(layout.Chapters[0].Buttons[Prefs.GetInt(StoreKeys.HighestLevel) > 1 ? 1 : 0]);
        var hand = buttons.Widget("Hand", WidgetKits.Hand(), UiAnchor.Left, StripX(0, first.X), first.Y - 50, 110, 128, "click");
        manager.handTutorial = hand;

        // The avatar icon: put on its button when the menu is created.
        var icon = panel.Widget("icon_Select_Chapter", WidgetKits.Avatar(0), UiAnchor.Center, 0, 0, 110, 135);
        var select = icon.gameObject.AddComponent<SelectIcons>();
        select.anim = icon.anim;
        for (int c = 0; c < StoryLevels.ChapterCount; c++) select.lstAnimData.Add(WidgetKits.Avatar(c));
        menu.icon_Select_Chapter = icon.gameObject;

        var bookMark = MapHudBuilder.Build(panel, menu, manager);
        EconomyLayer.Build();
        return new MapPieces(panel, televisions, bookMark);
    }

    /// <summary>From a panel's centre to the strip's left edge.</summary>
    static float StripX(int chapter, float x) => chapter * MapLayout.PanelWidth + MapLayout.PanelWidth / 2 + x;
}
