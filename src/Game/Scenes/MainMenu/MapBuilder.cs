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

    /// <summary>
    /// Builds the map through <paramref name="part"/>, one slice at a time in drawing order: the strip,
    /// each chapter's panel, the joints, each chapter's buttons, then the hand, the avatar, the
    /// corner buttons and the economy. A caller that runs every slice at once gets the whole map at
    /// once; the pieces fill as the slices run.
    /// </summary>
    public static MapPieces Build(GameObject canvas, GameMenu menu, LevelManager manager, ArtCatalogue art, MapLayout layout, Action<Action> part)
    {
        var panel = canvas.Node("Panel_level", UiAnchor.Stretch);
        menu.Panel_level = panel;
        var pieces = new MapPieces(panel);
        RectTransform? content = null;
        GameObject? chapters = null, buttons = null;
        MapCulling? culling = null;

        part(() =>
        {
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

            var contentGo = scrollGo.Node("Content");
            var rt = contentGo.Rect();
            rt.anchorMin = new Vector2(0, 0);
            rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 0.5f);
            rt.sizeDelta = new Vector2(StripWidth, 0);
            rt.anchoredPosition = Vector2.Zero;
            scroll.content = rt;
            menu.scrollRect = scroll;
            menu.contentPanel = rt;
            manager.scroll = scroll;
            content = rt;

            chapters = contentGo.Node("Chapters", UiAnchor.Stretch);
            var grid = chapters.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(MapLayout.PanelWidth, 720);
            grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
            grid.constraintCount = 1;
            grid.childAlignment = TextAnchor.MiddleLeft;
            manager.content = chapters;

            culling = panel.AddComponent<MapCulling>();
            culling.content = rt;
        });

        foreach (var chapter in layout.Chapters)
            part(() => culling!.panels.Add(ChapterPanelBuilder.Build(chapters!, manager, art, chapter).AddComponent<CanvasGroup>()));

        part(() =>
        {
            JointsBuilder.Build(content!.gameObject, menu, layout);
            // Over the joints: the televisions and the level buttons, placed along the whole strip.
            // Each chapter's group spans the whole strip, so its children are placed along the strip.
            buttons = content.gameObject.Node("Buttons", UiAnchor.Stretch);
        });

        foreach (var chapter in layout.Chapters)
            part(() =>
            {
                var front = buttons!.Node("Front_" + chapter.Index, UiAnchor.Stretch);
                culling!.fronts.Add(front.AddComponent<CanvasGroup>());
                var tv = MapLayout.FromCentre(chapter.Tv);
                pieces.Televisions.Add(TvBuilder.Build(front, chapter.Index, new Vector2(StripX(chapter.Index, tv.X), tv.Y)));
                for (int i = 0; i < 10; i++)
                {
                    int level = chapter.Index * 10 + i + 1;
                    var spot = MapLayout.FromCentre(chapter.Buttons[i]);
                    LevelButtonBuilder.Build(front, manager, level, StripX(chapter.Index, spot.X), spot.Y);
                }
            });

        part(() =>
        {
            // The hand starts under level 1, or level 2 once level 1 is won (where the tutorial leads it too).
            var first = MapLayout.FromCentre(layout.Chapters[0].Buttons[Prefs.GetInt(StoreKeys.HighestLevel) > 1 ? 1 : 0]);
            var hand = buttons!.Widget("Hand", WidgetKits.Hand(), UiAnchor.Left, StripX(0, first.X), first.Y - 50, 110, 128, "click");
            manager.handTutorial = hand;

            // The avatar icon: put on its button when the menu is created.
            var icon = panel.Widget("icon_Select_Chapter", WidgetKits.Avatar(0), UiAnchor.Center, 0, 0, 110, 135);
            var select = icon.gameObject.AddComponent<SelectIcons>();
            select.anim = icon.anim;
            for (int c = 0; c < StoryLevels.ChapterCount; c++) select.lstAnimData.Add(WidgetKits.Avatar(c));
            menu.icon_Select_Chapter = icon.gameObject;

            pieces.BookMark = MapHudBuilder.Build(panel, menu, manager);
        });

        part(() =>
        {
            // The economy draws on its own canvas, above the map; its wallet shows with the map only (the
            // title screen has its own buttons where the wallet would sit).
            var economy = EconomyLayer.Build();
            var reveal = economy.Holder.AddComponent<Game.Economy.WalletReveal>();
            reveal.wallet = economy.Wallet;
            reveal.panels.Add(panel);
        });
        return pieces;
    }

    /// <summary>From a panel's centre to the strip's left edge.</summary>
    static float StripX(int chapter, float x) => chapter * MapLayout.PanelWidth + MapLayout.PanelWidth / 2 + x;
}
