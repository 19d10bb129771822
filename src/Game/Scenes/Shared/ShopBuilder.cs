using Game.Content.Widgets;
using Game.Core;
using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The coin shop on the object named "Shop": child 0 is the dialog (backdrop, panel, animated title,
/// the strip of offer cards behind a window, the arrows), then the coin effects. The strip's numbers
/// are in canvas units of the cards; the window shows it a little smaller.
/// </summary>
public static class ShopBuilder
{
    const float PanelW = 1180, PanelH = 520;
    /// <summary>What the window shows of the strip: a whole page of four cards.</summary>
    const float WindowW = 1142, WindowH = 400, WindowScale = 0.8f;

    static readonly Color Note = new(0.35f, 0.2f, 0.25f, 1);

    public static ShopManager Build(GameObject parent)
    {
        var root = parent.Node("Shop", UiAnchor.Stretch);
        var shop = root.AddComponent<ShopManager>();

        var dialogRoot = root.Node("Dialog_Shop", UiAnchor.Stretch);
        shop.Dialog_Shop = dialogRoot;
        var dim = dialogRoot.Blocker("bg_shop", 0.65f);
        shop.bg_shop = dim.gameObject;

        var (_, content) = dialogRoot.Dialog("Panel", WidgetKits.Dialog("shop", PanelW, PanelH, null, null, null, ["idle"]), PanelW, PanelH, null, -14);
        Title(content, shop);
        content.Label("Subtitle", "Watch a video for free coins, or spend them on something special", 24, UiAnchor.Top, 0, -70, 900, 36, Note, bold: false, key: 261);

        var window = content.Node("Window", UiAnchor.Center, 0, -24, WindowW, WindowH);
        window.Rect().pivot = new Vector2(0, 0.5f);
        window.Rect().anchoredPosition = new Vector2(-WindowW * WindowScale / 2, -24);
        window.transform.localScale = new Vector3(WindowScale, WindowScale, 1);
        window.AddComponent<RectMask2D>();
        var strip = window.Node("content", UiAnchor.Left);
        var rt = strip.Rect();
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(ShopManager.StripWidth, 0);
        shop.content = rt;
        ShopCardsBuilder.Build(strip, shop);

        float arrowX = WindowW * WindowScale / 2 + 56;
        shop.arrBack = content.IconButton("arrBack", "blue", "ui/icon_arrow_left", shop.Btn_Previous_Click, UiAnchor.Center, -arrowX, -24, 84).gameObject;
        shop.arrNext = content.IconButton("arrNext", "blue", "ui/icon_arrow_right", shop.Btn_Next_Click, UiAnchor.Center, arrowX, -24, 84).gameObject;
        content.IconButton("Close", "orange", "ui/icon_close", shop.CloseShop, UiAnchor.TopRight, -24, -24, 72);
        dialogRoot.SetActive(false);

        Effects(root, shop);
        return shop;
    }

    /// <summary>The ribbon that pops in and only then shows its text, and the heap of coins beside it.</summary>
    static void Title(GameObject content, ShopManager shop)
    {
        const float RibbonW = 440;
        var title = content.Widget("spineTitle", WidgetKits.ShopTitle("shop-title", RibbonW), UiAnchor.Top, 0, 8, RibbonW, 112);
        shop.spineTitle = title;
        var text = title.gameObject.Node("textShop", UiAnchor.Stretch);
        text.Label("Text", "Coin shop", 36, UiAnchor.Center, 0, 2, RibbonW - 140, 64, Ui.Cream, outline: Ui.Ink, key: 260);
        text.SetActive(false);
        shop.textShop = text;

        var hand = content.Widget("spineTitle_hand", WidgetKits.ShopHand(), UiAnchor.Top, -RibbonW / 2 - 70, -4, 150, 112);
        hand.gameObject.SetActive(false);
        shop.spineTitle_hand = hand;
    }

    /// <summary>The coins arriving at the counter, and the big burst a control can start.</summary>
    static void Effects(GameObject root, ShopManager shop)
    {
        var sprites = Engine.Hosting.GameHost.Current.Sprites;

        // Coins showering where the counter sits while the shop is open.
        var arrive = root.Node("Eff_Coin_InShop", UiAnchor.TopRight, -110, -46, 10, 10);
        var shower = arrive.AddComponent<ParticleEffect>();
        shower.sprites.Add(sprites.Get("ui/coin"));
        shower.burstCount = 16;
        shower.speedMin = 120;
        shower.speedMax = 320;
        shower.gravity = -520;
        shower.lifetime = 1.1f;
        shower.sizeMin = 22;
        shower.sizeMax = 34;
        arrive.AddComponent<InActive>();
        arrive.SetActive(false);
        shop.Eff_Coin_InShop = arrive;

        // The big burst: child 0 the glow behind, child 1 the pile, child 2 the words.
        var hub = root.Node("Hub_EffCoin", UiAnchor.Stretch);
        hub.Picture("Glow", "ui/found_glow", UiAnchor.Center, 0, 20, 520, 520, new Color(1f, 0.9f, 0.5f, 0.6f));
        hub.Node("Space", UiAnchor.Center);
        hub.Label("Words", "Coins!", 40, UiAnchor.Center, 0, -205, 400, 56, Ui.Gold, outline: Ui.Ink, key: 262);
        hub.SetActive(false);
        shop.Hub_EffCoin = hub;

        var burst = root.Node("Eff_Coin", UiAnchor.Center, 0, 0, 300, 300);
        burst.Picture("Sparkles", "ui/sparkle", UiAnchor.Center, 0, 0, 300, 300, new Color(1, 1, 1, 0.8f));
        var pile = burst.Picture("Pile", "ui/coins_pile", UiAnchor.Center, 0, 10, 220, 165, new Color(1, 1, 1, 0));
        pile.transform.localScale = Vector3.Zero;
        burst.transform.localScale = Vector3.Zero;
        shop.Eff_Coin = burst;

        var amount = root.Label("txtCoinsEffect", "0", 56, UiAnchor.Center, 0, -150, 300, 70, Ui.Gold, outline: Ui.Ink);
        amount.color = amount.color with { a = 0 };
        amount.transform.localScale = Vector3.Zero;
        shop.txtCoinsEffect = amount;
    }
}
