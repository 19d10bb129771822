using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>
/// The bar along the bottom: the progress meter on the left and up to five slots showing what to
/// find. It sits on a spacer that grows by the banner's height when a banner shows.
/// </summary>
public static class ItemBarBuilder
{
    public const int MaxSlots = 5;
    const float Height = 136;
    const float SlotStep = 175, SlotSize = 118;
    /// <summary>Where the slots start with five items; the controller moves them for 2, 3 and 4.</summary>
    const float FiveItemsX = 268;

    public static void Build(GameObject canvas, GM gm)
    {
        var spacer = canvas.Node("BannerSpace", UiAnchor.StretchBottom, 0, 0, 0, 0);
        gm.lstContent.Add(spacer.Rect());

        var bar = spacer.Node("ItemBar", UiAnchor.StretchTop, 0, 0, 0, Height);
        bar.Rect().pivot = new Vector2(0, 0);
        bar.Rect().anchoredPosition = Vector2.Zero;
        var back = bar.Picture("Back", "ui/item_bar", UiAnchor.Stretch);
        back.gameObject.Inset(8, 6, 8, 0);
        back.raycastTarget = true; // taps on the bar are not wrong taps on the board under it

        var meter = bar.Node("loadWidth", UiAnchor.Left, 0, 4, 220, 44);
        meter.Rect().pivot = new Vector2(0, 0.5f);
        meter.Rect().anchoredPosition = new Vector2(30, 4);
        meter.Picture("Frame", "ui/progress_frame", UiAnchor.Stretch);
        var fill = meter.Picture("Fill", "ui/progress_fill", UiAnchor.Stretch);
        fill.gameObject.Inset(6, 6, 6, 6);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        meter.Picture("Star", "ui/star", UiAnchor.Right, 6, 2, 56, 56);
        gm.loadWidth = meter;
        gm.loadBar = fill;

        var group = bar.Node("groupItems", UiAnchor.Left, 0, 4, SlotStep * MaxSlots, SlotSize);
        group.Rect().pivot = new Vector2(0, 0.5f);
        group.Rect().anchoredPosition = new Vector2(FiveItemsX, 4);
        var pictures = group.AddComponent<ItemBarPictures>();
        var foundCards = group.AddComponent<FoundCards>();
        gm.groupItems = group;
        for (int i = 0; i < MaxSlots; i++)
        {
            var slot = group.Picture("Slot" + i, "ui/item_slot", UiAnchor.Left, SlotStep * i + SlotStep / 2, 8, SlotSize, SlotSize);
            // Child 0 is the found star, child 1 the glow: the slot switches them on. The star sits
            // on the slot's corner, clear of the picture; the glow spreads behind it.
            slot.gameObject.Picture("Star", "ui/found_star", UiAnchor.Center, 42, 40, 54, 54).gameObject.SetActive(false);
            var glow = slot.gameObject.Picture("Glow", "ui/found_glow", UiAnchor.Center, 0, 0, SlotSize * 1.25f, SlotSize * 1.25f, new Color(1, 1, 1, 0.8f));
            glow.gameObject.SetActive(false);
            // The picture above, the name below it, both inside the card's light face (the border
            // takes about 13 px of each side): a long name shrinks or takes two lines there.
            var picture = slot.gameObject.Picture("Picture", null, UiAnchor.Center, 0, 17, 52, 52);
            picture.preserveAspect = true;
            pictures.pictures.Add(picture);
            var name = slot.gameObject.Label("Name", "", 17, UiAnchor.Bottom, 0, 33, SlotSize - 30, 32, Ui.Ink, bold: true);
            name.lineSpacing = 0.9f;
            pictures.labels.Add(name);
            // A found card gets a tick on its top-left corner (the star takes the other) and dims.
            var tick = slot.gameObject.Picture("Tick", "ui/check_badge", UiAnchor.Center, -40, 38, 46, 46);
            tick.gameObject.SetActive(false);
            foundCards.cards.Add(slot);
            foundCards.ticks.Add(tick);
            foundCards.pictures.Add(picture);
            foundCards.names.Add(name);
            gm.lstItem.Add(slot.gameObject.AddComponent<ItemsSlot>());
            slot.gameObject.SetActive(false);
        }
    }
}
