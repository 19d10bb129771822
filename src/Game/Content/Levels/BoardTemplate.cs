using Game.Content.Widgets;
using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Content.Levels;

/// <summary>
/// Builds the object tree of one board ("Map_" + level) from its plan: the picture, the scenery,
/// the wrong-tap catcher behind the items, the items to find with their hint anchor, found marker
/// and fly-out effect, the chapter's treasures under their gift boxes, and the board's markers.
/// </summary>
public static class BoardTemplate
{
    public static GameObject Build(BoardPlan plan)
    {
        var root = new GameObject("Map_" + plan.Spec.Level, ui: true);
        root.Place(UiAnchor.Stretch);
        var level = root.AddComponent<Level>();
        level.numItems = plan.Items.Count;

        // The picture: the chapter's backdrop, dimmed, fills whatever the screen shape leaves
        // around the undistorted 1280×720 scene drawn over it.
        var picture = root.Picture("Image", plan.Backdrop, UiAnchor.Stretch, color: new Color(0.45f, 0.42f, 0.5f, 1));
        picture.envelopeAspect = true;
        var scene = picture.gameObject.Node("Scene", UiAnchor.Center, 0, 0, BoardPlanner.DesignWidth, BoardPlanner.DesignHeight);
        scene.AddComponent<ScaleToFit>();
        var zoom = picture.gameObject.AddComponent<BoardZoom>();
        zoom.scene = scene.Rect();
        zoom.level = level;

        scene.Picture("Backdrop", plan.Backdrop, UiAnchor.Stretch);

        // The wrong-tap catcher lies under everything: scenery takes no taps, so a tap on it is a
        // wrong tap, and a tap on the uncovered part of an item reaches the item. A tap there goes
        // through the zoom, which may hold it a moment to tell it from a double click.
        var catcher = scene.HitArea("btnFail", zoom.EmptyTap);
        level.btnFail = catcher.gameObject;

        // Everything stands in depth order, far first, so nearer scenery may hide part of an item.
        var draws = new List<Step>();
        for (int i = 0; i < plan.Clutter.Count; i++)
        {
            var p = plan.Clutter[i];
            var name = "Clutter" + i;
            draws.Add(new Step(p.Depth, draws.Count, () =>
            {
                var img = scene.Picture(name, p.Sprite, UiAnchor.Center, p.Position.X, p.Position.Y, p.Size.X, p.Size.Y);
                img.transform.localEulerAngles = new Vector3(0, 0, p.Rotation);
                if (p.Flip) img.transform.localScale = new Vector3(-1, 1, 1);
            }));
        }
        var specials = new GameObject?[plan.Specials.Count];
        for (int i = 0; i < plan.Specials.Count; i++)
        {
            int k = i;
            draws.Add(new Step(plan.Specials[k].Depth, draws.Count, () => specials[k] = BuildSpecial(scene, plan.Specials[k])));
        }
        var items = new GameObject?[plan.Items.Count];
        for (int i = 0; i < plan.Items.Count; i++)
        {
            int k = i;
            draws.Add(new Step(plan.Items[k].Depth, draws.Count, () => items[k] = BuildItem(scene, plan.Items[k], level)));
        }
        draws.Sort((x, y) => x.Depth != y.Depth ? y.Depth.CompareTo(x.Depth) : x.Order.CompareTo(y.Order));
        foreach (var d in draws) d.Build();
        foreach (var s in specials) level.lstSpecialItems.Add(s!);
        foreach (var item in items) level.lstHint.Add(item!);

        var hint = scene.Node("HintMarker", UiAnchor.Center, 0, 0, 170, 170);
        hint.Widget("Ring", WidgetKits.HintRing(), UiAnchor.Stretch);
        hint.SetActive(false);
        level.isHint = hint;

        var fail = scene.Picture("IconFail", "ui/wrong_mark", UiAnchor.Center, 0, 0, 96, 96);
        fail.gameObject.SetActive(false);
        level.iconFail = fail;

        BuildSpecialPopup(root, level);
        return root;
    }

    // A class, not a tuple: lists and sorts of classes share code compiled ahead of time, a tuple's
    // would be compiled in the frame that builds the first board.
    sealed record Step(float Depth, int Order, Action Build);

    static GameObject BuildItem(GameObject scene, BoardPlan.Hidden item, Level level)
    {
        var picture = scene.Picture("Item_" + item.Name, item.Sprite, UiAnchor.Center, item.Position.X, item.Position.Y, item.Size, item.Size);
        picture.raycastTarget = true;
        picture.transform.localEulerAngles = new Vector3(0, 0, item.Rotation);
        var go = picture.gameObject;

        var anchor = go.Node("Anchor", UiAnchor.Center, 0, 0, 1, 1);
        var found = anchor.Node("Found", UiAnchor.Center, 0, 0, item.Size * 1.5f, item.Size * 1.5f);
        found.Picture("Glow", "ui/found_glow", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.85f));
        var fly = found.Picture("FlyOut", item.Sprite, UiAnchor.Center, 0, 0, item.Size, item.Size);
        fly.gameObject.AddComponent<DoMove>();
        fly.gameObject.SetActive(false);
        found.Picture("Check", "ui/check_badge", UiAnchor.Center, item.Size * 0.35f, -item.Size * 0.35f, 44, 44);
        // The flying copy is child 0 of the found marker, as the board expects.
        fly.transform.SetSiblingIndex(0);
        found.SetActive(false);
        go.Node("Anchor2", UiAnchor.Center, 0, 0, 1, 1);
        // Open or thin art (glasses, a horseshoe, a pickaxe) leaves the middle of its picture clear;
        // a tap there still means this item, not a wrong tap on the scene behind it.
        var core = go.Picture("Core", null, UiAnchor.Center, 0, 0, item.Size * 0.5f, item.Size * 0.5f, Color.clear);
        core.raycastTarget = true;
        core.alphaHitTestMinimumThreshold = 0;
        go.AddComponent<ItemLabel>().label = item.Label;

        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            if (!button.interactable) return;
            found.SetActive(true);
            // A found item takes no more taps: a second tap must neither count again nor cost time.
            button.interactable = false;
            level.ButtonTrue();
        });
        return go;
    }

    static GameObject BuildSpecial(GameObject scene, BoardPlan.Special s)
    {
        var picture = scene.Picture("Special_" + s.Id, s.Sprite, UiAnchor.Center, s.Position.X, s.Position.Y, s.Size, s.Size);
        picture.raycastTarget = true;
        picture.alphaHitTestMinimumThreshold = 0;
        var go = picture.gameObject;
        go.Node("Glint", UiAnchor.Center, 0, 0, 1, 1);
        go.Widget("Cover", WidgetKits.SpecialCover(), UiAnchor.Center, 0, 4, s.Size * 1.15f, s.Size * 1.15f);
        var items = go.AddComponent<Items>();
        items.is_specialItem = true;
        items.itemsID = s.Id;
        go.AddComponent<SpecialItems>().specID = s.Id;
        var popupPicture = go.AddComponent<SpecialPopupPicture>();
        popupPicture.label = s.Label;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(popupPicture.Announce);
        button.onClick.AddListener(items.Special_Items);
        return go;
    }

    static void BuildSpecialPopup(GameObject root, Level level)
    {
        var popup = root.Widget("SpecialPopup", WidgetKits.Dialog("special-popup", 460, 300, null, null, "end_special_item", ["idle", "UI_fail_dialog_bg_idle"]),
            UiAnchor.Center, 0, -10, 460, 300);
        var content = popup.gameObject.Node("Content", UiAnchor.Stretch).FollowBone("panel", "panel");
        content.Picture("Picture", null, UiAnchor.Center, 0, 6, 150, 150).gameObject.name = "Picture";
        content.Label("Name", "", 30, UiAnchor.Bottom, 0, 48, 400, 44, Ui.Ink, bold: true);
        popup.gameObject.SetActive(false);
        level.special_items = popup;

        var title = root.Widget("SpecialTitle", WidgetKits.Ribbon("special-title", 420), UiAnchor.Center, 0, 150, 420, 112);
        title.gameObject.Node("Text", UiAnchor.Stretch).FollowBone("ribbon", "ribbon")
            .Label("Label", "Treasure found!", 32, UiAnchor.Stretch, color: Ui.Cream, outline: Ui.Ink, key: 2);
        title.gameObject.SetActive(false);
        level.special_title = title;
        popup.objectSpecial_title = title.gameObject;
    }
}
