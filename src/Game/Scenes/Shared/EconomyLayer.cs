using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The economy of a scene: the controllers of hearts, their countdown, the unlimited period, coins
/// and the refill dialog on one object that stays active, then, in drawing order, the refill dialog,
/// the shop (which opens over it), the heart panels, and the hearts and coins on top, so the count-up
/// shows over the shop. A scene builds it after its own dialogs.
/// </summary>
public static class EconomyLayer
{
    public static EconomyPieces Build(GameObject canvas, UiAnchor walletAnchor = UiAnchor.TopRight, float walletX = -218, float walletY = -46)
    {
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
