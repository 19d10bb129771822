using Game.Core;
using Game.Economy;

namespace Game.FindIt;

/// <summary>
/// The keyboard in a level. Esc answers whatever is on top: the shop closes, then the refill dialog
/// and the heart panels; the leave question answers "stay"; the pause dialog resumes; the lost
/// level's dialog and the retry dialog close as their close buttons do; the chapter's opening panel
/// continues; while playing, Esc pauses. A pad's B and Start do the same.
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
        if (HeartPanelEsc.Answer()) return;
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
        // The lost level's close gives up (as its button does), the retry's goes back; the chapter's
        // opening panel continues.
        if (gm.Pane_HUB_retry is { activeSelf: true })
        {
            EscPress.Press(gm.btn_UI_close_Retry?.gameObject);
            return;
        }
        if (gm.Panel_Lose is { activeSelf: true })
        {
            EscPress.Press(gm.btn_UI_close_Fail?.gameObject);
            return;
        }
        if (ShowSpecialItem.instance is { } opening && opening.transform.localScale.X > 0 && EscPress.Press(opening.gameObject, "Continue")) return;
        bool busy = gm.Panel_Lose is { activeSelf: true } || gm.Panel_Win is { activeSelf: true } || gm.Pane_HUB_retry is { activeSelf: true }
            || gm.anti_Click is { activeSelf: true } || gm.checkwin || ShowSpecialItem.instance is { } intro && intro.transform.localScale.X > 0;
        if (!busy && gm.btnPause?.GetComponent<Button>() is { interactable: true }) gm.Btn_Pause_Click();
    }
}
