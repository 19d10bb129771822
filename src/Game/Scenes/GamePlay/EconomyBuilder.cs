using Game.Content.Widgets;
using Game.Economy;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The economy pieces the level scene carries: energy, coins, the refill dialog and the shop.</summary>
public static class EconomyBuilder
{
    public static void Build(GameObject canvas)
    {
        var holder = canvas.Node("Economy", UiAnchor.Stretch);
        holder.AddComponent<Energy>();
        holder.AddComponent<CoinManager>();

        var refill = holder.AddComponent<EnergyRefill>();
        var refillPanel = holder.Node("Refill", UiAnchor.Stretch);
        refillPanel.Blocker("Dim", 0.6f);
        var (_, rc) = refillPanel.Dialog("Dialog", WidgetKits.Dialog("refill-basic", 580, 400, "Out of hearts", null, null, ["idle"]), 580, 400, "Out of hearts");
        rc.Label("Message", "A heart comes back every five minutes.", 26, UiAnchor.Center, 0, 30, 480, 80, Ui.Ink, bold: false);
        rc.TextButton("Map", "blue", "Back to the map", () =>
        {
            GM.isMoveMain = true;
            SceneManager.LoadScene("MainMenu");
        }, UiAnchor.Center, 0, -90, 320, 88);
        refillPanel.SetActive(false);
        refill.dialog = refillPanel;

        var shop = holder.AddComponent<ShopManager>();
        var shopPanel = holder.Node("Shop", UiAnchor.Stretch);
        shopPanel.Blocker("Dim", 0.6f);
        var (_, sc) = shopPanel.Dialog("Dialog", WidgetKits.Dialog("shop-basic", 580, 400, "Not enough coins", null, null, ["idle"]), 580, 400, "Not enough coins");
        sc.Label("Message", "You need 200 coins to keep playing.", 26, UiAnchor.Center, 0, 30, 480, 80, Ui.Ink, bold: false);
        sc.TextButton("Close", "green", "OK", () => shopPanel.SetActive(false), UiAnchor.Center, 0, -90, 240, 88);
        shopPanel.SetActive(false);
        shop.dialog = shopPanel;
    }
}
