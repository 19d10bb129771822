using Game.Economy;
using Game.Scenes.Shared;

namespace Game.Scenes.GamePlay;

/// <summary>
/// The economy in a level: hearts and coins, the heart panels, the refill dialog and the shop. The
/// hearts and coins show only over the level's dialogs, where they cannot hide part of the picture.
/// </summary>
public static class EconomyBuilder
{
    /// <summary>The level's own dialogs (built before this), by the names the level gives them.</summary>
    static readonly string[] LevelDialogs = ["Dialog_Pause", "Panel_Lose", "Pane_HUB_retry", "Panel_Win"];

    public static void Build(GameObject canvas)
    {
        // A little higher than elsewhere: over a dialog it stays clear of the hint button's price tag.
        var economy = EconomyLayer.Build(walletY: -40);
        var reveal = economy.Holder.AddComponent<WalletReveal>();
        reveal.wallet = economy.Wallet;
        foreach (var name in LevelDialogs)
        {
            if (canvas.transform.Find(name) is { } dialog) reveal.panels.Add(dialog.gameObject);
            else Debug.LogWarning($"The level has no dialog named \"{name}\"; the hearts and coins will not show over it");
        }
        if (economy.Shop.Dialog_Shop is { } shop) reveal.panels.Add(shop);
        if (economy.Refill.Dialog_Rifill is { } refill) reveal.panels.Add(refill.gameObject);
        foreach (var panel in new[] { economy.Energy.HUB_heart, economy.Energy.HUB_HeartFull, economy.Energy.HUB_BoughtHeartFull })
            if (panel is not null) reveal.panels.Add(panel);
        economy.Wallet.SetActive(false);
    }
}
