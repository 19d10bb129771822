using Game.Content.Widgets;
using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The offer cards on the shop's strip, left to right: the highlighted video offer (with the light
/// sweeping over it), four more video offers, six hours of unlimited hearts, and no more adverts. The
/// last card leaves once bought, which is why the strip is one card narrower then.
/// </summary>
public static class ShopCardsBuilder
{
    public const float CardW = 260, CardH = 380, Pitch = 284, Margin = 28;

    /// <summary>The video offers: coins, and what they are worth in hints (100 coins each).</summary>
    static readonly (int coins, string art)[] Videos = [(250, "ui/coins_pile"), (50, "ui/coin"), (100, "ui/coin_stack"), (150, "ui/coin_stack"), (200, "ui/coins_pile")];

    static readonly Color Note = new(0.35f, 0.2f, 0.25f, 1);

    public static void Build(GameObject strip, ShopManager shop)
    {
        int slot = 0;
        for (int i = 0; i < Videos.Length; i++) VideoCard(strip, slot++, Videos[i].coins, Videos[i].art, highlighted: i == 0);
        CoinCard(strip, slot++, CoinOfferKind.UnlimitedHearts, CoinOffer.UnlimitedHeartsPrice, "Unlimited hearts", "for six hours", "Running now", 269);
        shop.adFreeCard = CoinCard(strip, slot, CoinOfferKind.RemoveAds, CoinOffer.RemoveAdsPrice, "No more adverts", "from the next start", "Yours", 272);
    }

    /// <summary>A card with its heading in the band along its top.</summary>
    static GameObject Card(GameObject strip, int slot, string name, string heading, int headingKey, bool highlighted, out GameObject face)
    {
        var card = Card(strip, slot, name, highlighted, out face);
        face.Label("Heading", heading, 24, UiAnchor.Top, 0, -34, CardW - 40, 40, highlighted ? Ui.Gold : Ui.Cream, outline: Ui.Ink, key: headingKey);
        return card;
    }

    static GameObject Card(GameObject strip, int slot, string name, bool highlighted, out GameObject face)
    {
        var card = strip.Node(name, UiAnchor.Left, Margin + Pitch * slot + CardW / 2, 0, CardW, CardH);
        if (!highlighted)
        {
            card.Picture("Back", "ui/card", UiAnchor.Stretch);
            face = card.Node("Face", UiAnchor.Stretch);
            return card;
        }

        // The highlighted card is a widget: it glows, gets squashed when pressed, and paces the light.
        // Its events go to the light sweep alone, not to the shared widget table.
        var body = card.Node("Body", UiAnchor.Stretch).AddComponent<Engine.Skeleton.SkeletonGraphic>();
        body.skeletonData = WidgetKits.OfferCard("best", CardW, CardH);
        face = card.Node("Face", UiAnchor.Stretch).FollowBone("body");
        face.GetComponent<Engine.Skeleton.BoneFollower>()!.skeletonGraphic = body;

        var shine = face.Node("Shine", UiAnchor.Stretch);
        shine.Inset(10, 10, 10, 10);
        shine.AddComponent<RectMask2D>();
        // The beam is white; on the cream card it shines gold.
        var light = shine.Picture("Light", "ui/light_beam", UiAnchor.Center, -CardW, 0, 130, CardH + 40, new Color(1f, 0.72f, 0.15f, 0));
        var sweep = card.AddComponent<LightMove>();
        sweep.spineGraphic = body;
        sweep.light = light;
        sweep.currentX = -CardW;
        sweep.targetX = CardW;

        return card;
    }

    static void VideoCard(GameObject strip, int slot, int coins, string art, bool highlighted)
    {
        var card = Card(strip, slot, "Video" + coins, highlighted ? "Best value" : "Free coins", highlighted ? 263 : 264, highlighted, out var face);
        face.Picture("Art", art, UiAnchor.Center, 0, 78, 150, 120).preserveAspect = true;
        face.Picture("Coin", "ui/coin", UiAnchor.Center, -62, -12, 40, 40);
        var amount = face.Label("Coins", "0", 46, UiAnchor.Center, 22, -10, 130, 56, Ui.Ink, TextAnchor.MiddleLeft);
        int hints = coins / 100;
        if (hints > 0) face.Label("Worth", hints == 1 ? "worth a hint" : $"worth {hints} hints", 21, UiAnchor.Center, 0, -58, 220, 30, Note, bold: false, key: WorthKey(hints));
        else face.Label("Worth", "a little extra", 21, UiAnchor.Center, 0, -58, 220, 30, Note, bold: false, key: 266);

        // Directly on the card, so that the card's light sweep is the button's parent.
        var (button, _) = card.IconText("Watch", "orange", "ui/icon_video", "Free", null, UiAnchor.Bottom, 0, 58, 200, 76,
            // Its press raises nothing: coins come only with a watched video.
            [new("click", null)], 30, key: 267);
        var buy = button.gameObject.AddComponent<Buy>();
        buy.Coins = coins;
        buy.Hints = hints;
        buy.txtcoin = amount;
        Controls.AddHitArea(button, buy.BtnWatchVideo_Click);
    }

    /// <summary>The table keys of the "worth n hints" lines the offers use; another count has none and stays as built.</summary>
    static int WorthKey(int hints) => hints switch { 1 => 265, 2 => 275, _ => 0 };

    /// <summary>A coin offer; its title, subtitle and owned note take the table keys <paramref name="key"/> to key + 2.</summary>
    static GameObject CoinCard(GameObject strip, int slot, CoinOfferKind kind, int price, string title, string subtitle, string owned, int key)
    {
        var card = Card(strip, slot, kind.ToString(), "Special", 268, false, out var face);
        if (kind == CoinOfferKind.UnlimitedHearts)
        {
            face.Picture("Art", "ui/heart_infinite", UiAnchor.Center, 0, 84, 120, 112);
        }
        else
        {
            face.Picture("Art", "ui/icon_video", UiAnchor.Center, 0, 84, 110, 110);
            face.Picture("Crossed", "ui/wrong_mark", UiAnchor.Center, 30, 60, 70, 70);
        }
        face.Label("Title", title, 28, UiAnchor.Center, 0, 0, 230, 40, Ui.Ink, key: key);
        face.Label("Subtitle", subtitle, 22, UiAnchor.Center, 0, -38, 230, 30, Note, bold: false, key: key + 1);

        var offer = card.AddComponent<CoinOffer>();
        offer.kind = kind;
        offer.price = price;
        offer.card = card.transform;
        var (button, text) = card.IconText("Buy", "green", "ui/coin", "0", offer.Click_Buy, UiAnchor.Bottom, 0, 58, 200, 76, [new("click", null)], 30);
        offer.txtPrice = text;
        offer.buyButton = button.gameObject;
        var note = card.Label("Owned", owned, 26, UiAnchor.Bottom, 0, 58, 220, 60, new Color(0.2f, 0.5f, 0.25f, 1), key: key + 2);
        note.gameObject.SetActive(false);
        offer.ownedNote = note.gameObject;
        return card;
    }
}
