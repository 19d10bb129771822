using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The player's hearts and coins side by side: the heart fills up as the next one comes back, with
/// the minutes and seconds beside it ("Full" at five, "No limit" during an unlimited period), and the
/// coin count with a button to the shop. Tapping the hearts opens the heart panel that fits.
/// </summary>
public static class WalletBuilder
{
    const float PlateW = 196, PlateH = 64, Gap = 12;
    const float HeartX = 36, IconSize = 60;
    static readonly Color Plate = new(1, 1, 1, 0.94f);
    static readonly Color Soft = new(1f, 0.93f, 0.8f, 1f);

    public static float Width => PlateW * 2 + Gap;

    public static GameObject Build(GameObject parent, Energy energy, TimeEnegry time, CoinManager coins, UiAnchor anchor, float x, float y)
    {
        var wallet = parent.Node("Wallet", anchor, x, y, Width, PlateH + 8);
        Hearts(wallet, energy, time);
        Coins(wallet, coins);
        return wallet;
    }

    static void Hearts(GameObject wallet, Energy energy, TimeEnegry time)
    {
        var plate = wallet.Node("Hearts", UiAnchor.Left, PlateW / 2, 0, PlateW, PlateH);
        plate.Picture("Plate", "ui/panel_dark", UiAnchor.Stretch, color: Plate);

        // The countdown group: the heart that fills as the next one comes back, and the time left.
        var countdown = plate.Node("Countdown", UiAnchor.Stretch);
        countdown.Picture("Empty", "ui/heart_empty", UiAnchor.Left, HeartX, 2, IconSize, IconSize * 0.94f);
        var fill = countdown.Picture("Fill", "ui/heart", UiAnchor.Left, HeartX, 2, IconSize, IconSize * 0.94f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.RadialBottom;
        time.imageTime = fill;
        time.timeText = countdown.Label("Time", "05  00", 26, UiAnchor.Right, -56, 1, 96, 40, Ui.Cream, outline: Ui.Ink);
        countdown.Label("Colon", ":", 26, UiAnchor.Right, -56, 3, 16, 40, Ui.Cream, outline: Ui.Ink);

        energy.Txtenergy = plate.Label("Count", "5", 28, UiAnchor.Left, HeartX, 3, 50, 40, Ui.Cream, outline: Ui.Ink);
        var unlimited = plate.Picture("Unlimited", "ui/heart_infinite", UiAnchor.Left, HeartX, 2, IconSize, IconSize * 0.94f);
        unlimited.gameObject.SetActive(false);
        energy.Txt_Full = unlimited.gameObject;

        // Over the time while the hearts are full, or while they cannot run out.
        time.FullHeart = Badge(plate, "FullHeart", "Full", 200);
        time.BoughtHeart = Badge(plate, "BoughtHeart", "No limit", 201);

        plate.HitArea("Hit", energy.hienthi_panel);

        var burst = plate.Node("Eff_Heart", UiAnchor.Left, HeartX, 0, 10, 10).AddComponent<ParticleEffect>();
        burst.sprites.Add(Engine.Hosting.GameHost.Current.Sprites.Get("ui/heart"));
        burst.burstCount = 10;
        burst.speedMin = 80;
        burst.speedMax = 220;
        burst.gravity = -200;
        burst.lifetime = 0.9f;
        burst.sizeMin = 14;
        burst.sizeMax = 26;
        burst.gameObject.SetActive(false);
        time.Eff_Heart = burst.gameObject;
    }

    static GameObject Badge(GameObject plate, string name, string text, int key)
    {
        var badge = plate.Node(name, UiAnchor.Right, -56, 0, 108, 48);
        badge.Picture("Back", "ui/panel_dark", UiAnchor.Stretch);
        badge.Label("Text", text, 24, UiAnchor.Stretch, 0, 0, 0, 0, Soft, outline: Ui.Ink, key: key);
        badge.SetActive(false);
        return badge;
    }

    static void Coins(GameObject wallet, CoinManager coins)
    {
        var plate = wallet.Node("Coins", UiAnchor.Right, -PlateW / 2, 0, PlateW, PlateH);
        plate.Picture("Plate", "ui/panel_dark", UiAnchor.Stretch, color: Plate);
        plate.Picture("Coin", "ui/coin", UiAnchor.Left, HeartX, 0, 54, 54);
        coins.txtCoin = plate.Label("Count", "0", 28, UiAnchor.Center, 4, 1, 96, 40, Ui.Cream, outline: Ui.Ink);
        plate.IconButton("More", "green", "ui/icon_plus", static () => ShopManager.instance?.OpenShop(), UiAnchor.Right, -30, 0, 50);
    }
}
