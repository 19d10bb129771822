using Game.Core;
using Game.Economy;
using Game.FindIt;

namespace Game.Story;

/// <summary>
/// The keyboard in the story scene. Esc answers whatever is on top: the shop closes, then the
/// refill dialog and the heart panels; the leave question answers "stay"; the pause dialog resumes;
/// the offer of a retry after a wrong pick answers "No thanks"; while the story plays with its
/// pause button on, Esc pauses.
/// </summary>
public sealed class StoryKeys : Behaviour
{
    public PauseManager? pauseManager;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || AnimationManager.instance is not { } director) return;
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
        if (pauseManager?.Dialog_Quit is { gameObject.activeSelf: true })
        {
            pauseManager.Btn_Cancel();
            return;
        }
        if (director.Dialog_Pause is { activeSelf: true })
        {
            if (director.isPause) director.Btn_ResumePause_Click();
            return;
        }
        // A wrong pick's offer of a retry: "No thanks", as its button.
        if (director.Dialog_Lose is { activeSelf: true } lose)
        {
            EscPress.Press(lose, "NoThanks");
            return;
        }
        bool busy = director.Dialog_Win is { activeSelf: true };
        if (!busy && director.btnPause is { interactable: true }) director.Btn_Pause_Click();
    }
}
