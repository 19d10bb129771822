using Game.Language;
using Game.Content.Art;
using Game.Content.Widgets;
using Game.Core;
using Game.Economy;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// One chapter panel of the map: the land, its title plaque, its marker (whose name carries the
/// chapter's music track, and whose children are the coin bubble spots) after a boundary stone,
/// the chapter's television stands over it with the buttons.
/// </summary>
public static class ChapterPanelBuilder
{
    /// <summary>Every marker's name is this 9-character prefix and the chapter's track number.</summary>
    public const string MarkerPrefix = "PointChap";

    static readonly string[] BubbleEntries = ["In1", "In_may1", "In2"];

    public static GameObject Build(GameObject chapters, LevelManager manager, ArtCatalogue art, MapLayout.Chapter layout)
    {
        int c = layout.Index;
        var panel = chapters.Node("Chapter_" + c, UiAnchor.Center, 0, 0, MapLayout.PanelWidth, 720);
        var land = panel.Picture("Land", MenuArt.Pick(layout.Art, "backdrops/ch" + c), UiAnchor.Center, 0, 0, MapLayout.PanelWidth, MapLayout.PanelHeight);
        land.preserveAspect = false;

        // The boundary stone first: the marker's parent's child 0.
        var points = panel.Node("Points", UiAnchor.Stretch);
        var marker = MapLayout.FromCentre(layout.Marker);
        points.Picture("Boundary", MenuArt.Pick("map/boundary", "ui/coin_stack"), UiAnchor.Center, MapLayout.PanelWidth / 2 - 40, -250, 60, 70);
        var sign = points.Widget(MarkerPrefix + (c + 1), WidgetKits.Marker(), UiAnchor.Center, marker.X, marker.Y, 90, 130);
        var decor = sign.gameObject.AddComponent<SelectLevel>();
        decor.anim = sign.anim;
        decor.nameAnim = "idle";
        decor.isloop = true;
        decor.pointChap = sign.gameObject;
        for (int i = 0; i < 3; i++) Bubble(sign.gameObject, i, MapLayout.FromCentre(layout.Coins[i]) - marker);
        manager.lstPointChap.Add(sign.gameObject.Rect());

        var title = MapLayout.FromCentre(layout.Title);
        var plaque = panel.Node("Title", UiAnchor.Center, title.X, title.Y, 420, 90);
        plaque.Picture("Plaque", MenuArt.Pick("map/title_plaque", "ui/ribbon"), UiAnchor.Stretch);
        string number = (c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        plaque.Label("Chapter", "Chapter " + number, 20, UiAnchor.Top, 0, -14, 300, 26, Ui.Gold, outline: Ui.Ink).Keyed(TextKeys.ChapterName, [number]);
        var place = plaque.Label("Place", art.Places.GetValueOrDefault(c, "Chapter " + number), 30, UiAnchor.Center, 0, -10, 360, 44, Ui.Cream, outline: Ui.Ink);
        if (art.Places.ContainsKey(c)) place.Keyed(TextKeys.Place(c));
        else place.Keyed(TextKeys.ChapterName, [number]);
        manager.lstTxtChap.Add(plaque.Rect());
        return panel;
    }

    /// <summary>A coin bubble spot: 0 the coin body, 1 its tap target, 2 the "end_coin" mark, 3 the coin that flies to the counter.</summary>
    static void Bubble(GameObject marker, int i, Vector2 at)
    {
        var spot = marker.Node("Coin" + i, UiAnchor.Center, at.X, at.Y, 90, 90);
        var bubble = spot.AddComponent<Coins_BG>();
        bubble.name_anim = BubbleEntries[i];
        var body = spot.Widget("Body", WidgetKits.CoinBubble(), UiAnchor.Center, 0, 0, 90, 90);
        body.gameObject.Tagged("CoinsBG");
        body.gameObject.Picture("Bubble", MenuArt.Pick("menu/coin_bubble", "ui/found_glow"), UiAnchor.Stretch, color: new Color(1, 1, 1, 0.55f));
        bubble.anim = body.anim;
        var hit = spot.HitArea("Tap", bubble.ReserveCoins, UiAnchor.Center, 0, 0, 96, 96);
        hit.gameObject.SetActive(false);
        spot.Picture("Shine", "ui/sparkle", UiAnchor.Center, 24, 24, 36, 36).gameObject.SetActive(false);
        spot.Picture("Flyer", "ui/coin", UiAnchor.Center, 0, 0, 54, 54).gameObject.SetActive(false);
        spot.SetActive(false);
    }
}
