using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>The gift show's backdrop (`BG_Gift`) and the layer an opening box is lifted onto, above the map.</summary>
public static class GiftShowBuilder
{
    public static void Build(GameObject canvas, GameMenu menu, MapPieces map)
    {
        var back = canvas.Picture("BG_Gift", MenuArt.Pick("map/gift_backdrop", "ui/black"), UiAnchor.Stretch, color: new Color(1, 1, 1, 0));
        back.gameObject.Rect().Stretch(-200, -200, -200, -200);
        back.raycastTarget = true;
        back.gameObject.SetActive(false);
        menu.BG_Gift = back.gameObject;
        var layer = canvas.Node("GiftLayer", UiAnchor.Center, 0, 0, 10, 10);
        foreach (var tv in map.Televisions) tv.canvas = layer;
    }
}
