using Engine.Skeleton;
using Game.Content.Widgets;
using Game.Core;

namespace Game.Scenes.Kit;

/// <summary>The game's composite controls: animated buttons with labels, and dialog panels with their content group.</summary>
public static class Controls
{
    /// <summary>
    /// An animated button: the widget draws and animates it; its child 0 is the tap area (so a dialog
    /// can switch the button off by that child); a label rides on the widget's body.
    /// </summary>
    public static SpineGraphic KitButton(this GameObject parent, string name, SkeletonData kit, string? label, Action? onClick,
        UiAnchor anchor, float x, float y, float w, float h, int fontSize = 30, string start = "idle", int key = 0)
    {
        var visual = parent.Widget(name, kit, anchor, x, y, w, h, start);
        if (onClick is not null) AddHitArea(visual, onClick);
        if (label is not null)
        {
            var group = visual.gameObject.Node("Label", UiAnchor.Stretch).FollowBone("body");
            group.Label("Text", label, fontSize, UiAnchor.Stretch, 0, 4, 0, 0, Ui.Cream, outline: new Color(0.2f, 0.12f, 0.15f, 0.8f), key: key);
            ((RectTransform)group.transform.GetChild(0)).Stretch(12, 6, 12, 6);
        }
        return visual;
    }

    /// <summary>An invisible tap area over a widget; pressing it darkens the widget.</summary>
    public static Button AddHitArea(SpineGraphic visual, Action onClick)
    {
        var hit = visual.gameObject.HitArea("Hit", onClick);
        hit.targetGraphic = visual.anim;
        hit.transform.SetSiblingIndex(0);
        return hit;
    }

    /// <summary>The tap area of an animated button (its child named "Hit").</summary>
    public static Button? HitOf(SpineGraphic visual) => visual.transform.Find("Hit")?.GetComponent<Button>();

    /// <summary>A standard wide button of one colour with a text label.</summary>
    public static SpineGraphic TextButton(this GameObject parent, string name, string colour, string label, Action? onClick, UiAnchor anchor, float x, float y,
        float w = 240, float h = 86, WidgetKits.Press[]? presses = null, int fontSize = 30, int key = 0)
    {
        var kit = WidgetKits.Button($"{colour}-{w}x{h}-{Key(presses)}", "ui/button_" + colour, w, h, null, 0, presses ?? DefaultPresses, ["idle"]);
        return parent.KitButton(name, kit, label, onClick, anchor, x, y, w, h, fontSize, key: key);
    }

    /// <summary>A round icon button.</summary>
    public static SpineGraphic IconButton(this GameObject parent, string name, string colour, string icon, Action? onClick, UiAnchor anchor, float x, float y,
        float size = 96, WidgetKits.Press[]? presses = null)
    {
        var kit = WidgetKits.Button($"round-{colour}-{icon}-{size}-{Key(presses)}", "ui/button_round_" + colour, size, size, icon, size * 0.6f, presses ?? DefaultPresses, ["idle"]);
        return parent.KitButton(name, kit, null, onClick, anchor, x, y, size, size);
    }

    static readonly WidgetKits.Press[] DefaultPresses = [new("click", null)];

    static string Key(WidgetKits.Press[]? presses) => presses is null ? "click" : string.Join(",", presses.Select(p => p.Animation + ":" + p.Event));

    /// <summary>
    /// A dialog: the panel widget, and its content group (child 0) that pops and fades with the panel.
    /// A title, when given, sits on the panel's ribbon.
    /// </summary>
    public static (SpineGraphic dialog, GameObject content) Dialog(this GameObject parent, string name, SkeletonData kit, float w, float h, string? title, float y = 0, int titleKey = 0)
    {
        var dialog = parent.Widget(name, kit, UiAnchor.Center, 0, y, w, h);
        var content = dialog.gameObject.Node("Content", UiAnchor.Stretch).FollowBone("panel", "panel");
        if (title is not null)
            content.Label("Title", title, 36, UiAnchor.Top, 0, 2, Math.Min(w * 0.9f, 560) - 120, 64, Ui.Cream, outline: Ui.Ink, key: titleKey);
        return (dialog, content);
    }
}
