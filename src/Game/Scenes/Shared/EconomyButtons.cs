using Game.Content.Widgets;
using Game.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>The economy's buttons: an animated button with an icon and a line of text on it.</summary>
public static class EconomyButtons
{
    static readonly Color Outline = new(0.2f, 0.12f, 0.15f, 0.8f);

    /// <summary>
    /// An animated button showing <paramref name="icon"/> then <paramref name="text"/>; returns the
    /// widget and the text (for buttons whose text changes).
    /// </summary>
    public static (SpineGraphic button, Text text) IconText(this GameObject parent, string name, string colour, string icon, string text, Action? onClick,
        UiAnchor anchor, float x, float y, float w, float h, WidgetKits.Press[] presses, int fontSize = 30, int key = 0)
    {
        var kit = WidgetKits.Button($"eco-{colour}-{w}x{h}-{string.Join(",", Array.ConvertAll(presses, p => p.Animation + ":" + p.Event))}",
            "ui/button_" + colour, w, h, null, 0, presses, ["idle"]);
        var button = parent.KitButton(name, kit, null, onClick, anchor, x, y, w, h);
        var face = button.gameObject.Node("Label", UiAnchor.Stretch).FollowBone("body");
        float iconSize = Math.Min(h * 0.56f, 48);
        float textW = w - iconSize - 40;
        float left = -(iconSize + 8 + textW) / 2;
        face.Picture("Icon", icon, UiAnchor.Center, left + iconSize / 2, 3, iconSize, iconSize).preserveAspect = true;
        var label = face.Label("Text", text, fontSize, UiAnchor.Center, left + iconSize + 8 + textW / 2, 4, textW, h - 20, Ui.Cream, outline: Outline, key: key);
        return (button, label);
    }
}
