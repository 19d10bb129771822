using Game.Economy;
using Game.Services;
using Game.Story;

namespace Game.Menu;

/// <summary>
/// The keyboard on the title and the map. Esc answers whatever is on top, as its close button does:
/// the shop, then the refill dialog, the heart panels, the rating dialog, the information dialog, the settings panel,
/// the storybook; a chapter cutscene is skipped once its skip button is up.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var menu = GameMenu.instance;
        if (menu is null) return;
        if (ShopManager.instance is { Dialog_Shop.activeSelf: true } shop) shop.CloseShop();
        else if (EnergyRefill.instance is { Dialog_Rifill.gameObject.activeSelf: true } refill) refill.Close_Rifill();
        else if (HeartPanelEsc.Answer()) { }
        else if (menu.Dialog_Rate is { activeSelf: true } rate) rate.GetComponent<Rate>()?.CloseDialog();
        else if (menu.dialog_Info is { activeSelf: true }) menu.Btn_InfoClose_Click();
        else if (menu.Panel_Setting is { activeSelf: true }) menu.btn_close_Setting();
        else if (LevelManager.instance is { book: { } book } manager && book.transform.localScale.X > 0) manager.CloseBook();
        else if (menu.skipIcon is { activeInHierarchy: true }) FindObjectOfType<Skip_Show>()?.Skip();
    }
}
