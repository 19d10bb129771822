using Game.Economy;

namespace Game.FindIt;

/// <summary>
/// The keyboard in a level. Esc answers whatever is on top: the shop closes, then the refill dialog;
/// the leave question answers "stay"; the pause dialog resumes; while playing, Esc pauses. A pad's
/// B and Start do the same.
/// </summary>
public sealed class LevelKeys : Behaviour
{
    public PauseManager? pauseManager;

    protected override void Update()
    {
        // On a pad, B and Start answer as Esc does.
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetGamepadButtonDown(GamepadButton.B) && !Input.GetGamepadButtonDown(GamepadButton.Start)) return;
        var gm = GM.instance;
        if (gm is null) return;
        if (ShopManager.instance is { Dialog_Shop.activeSelf: true } shop)
        {
            shop.CloseShop();
            return;
        }
        if (EnergyRefill.instance is { Dialog_Rifill.gameObject.activeSelf: true } refill)
        {
            refill.Close_Rifill();
            return;
        }
        var quit = pauseManager?.Dialog_Quit;
        if (quit is not null && quit.gameObject.activeSelf)
        {
            pauseManager!.Btn_Cancel();
            return;
        }
        if (gm.Dialog_Pause is { activeSelf: true })
        {
            gm.Btn_Resume_Click();
            return;
        }
        bool busy = gm.Panel_Lose is { activeSelf: true } || gm.Panel_Win is { activeSelf: true } || gm.Pane_HUB_retry is { activeSelf: true }
            || gm.anti_Click is { activeSelf: true } || gm.checkwin || ShowSpecialItem.instance is { } intro && intro.transform.localScale.X > 0;
        if (!busy && gm.btnPause?.GetComponent<Button>() is { interactable: true }) gm.Btn_Pause_Click();
    }
}
