using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The economy of a scene: the controllers of hearts, their countdown, the unlimited period, coins
/// and the refill dialog on one object that stays active, then, in drawing order, the refill dialog,
/// the shop (which opens over it), the heart panels, and the hearts and coins on top, so the count-up
/// shows over the shop. It has a canvas of its own, drawn above the scene's canvas, so the refill
/// dialog and the shop open over whatever opened them: a dialog, a panel, or the black fade.
/// </summary>
public static class EconomyLayer
{
    public const string CanvasName = "EconomyCanvas";
    /// <summary>Above any scene canvas, below the adverts.</summary>
    public const int SortingOrder = 100;

    public static EconomyPieces Build(UiAnchor walletAnchor = UiAnchor.TopRight, float walletX = -218, float walletY = -46)
    {
        var canvas = Ui.Canvas(CanvasName, SortingOrder);
        var holder = canvas.Node("Economy", UiAnchor.Stretch);
        var energy = holder.AddComponent<Energy>();
        var countdown = holder.AddComponent<TimeEnegry>();
        var unlimited = holder.AddComponent<BuyFullHeart>();
        var coins = holder.AddComponent<CoinManager>();
        var refill = holder.AddComponent<EnergyRefill>();

        // The wallet's countdown label is made first: the dialogs below show copies of it.
        var wallet = WalletBuilder.Build(holder, energy, countdown, coins, walletAnchor, walletX, walletY);
        RefillBuilder.Build(holder, refill, energy, countdown);
        var shop = ShopBuilder.Build(holder);
        EconomyPanelsBuilder.Build(holder, energy, countdown, unlimited);
        wallet.transform.SetAsLastSibling();
        return new EconomyPieces(holder, wallet, energy, countdown, unlimited, coins, refill, shop);
    }
}
