using Game.Economy;

namespace Game.FindIt;

/// <summary>Whether the board of the running level is the player's to look at and tap: no dialog, pause or hold in the way.</summary>
public static class LevelPlay
{
    public static bool IsPlaying(GM? gm)
    {
        if (gm is null || gm.isPause || gm.checkwin) return false;
        if (gm.Panel_Lose is { activeSelf: true } || gm.Panel_Win is { activeSelf: true } || gm.Pane_HUB_retry is { activeSelf: true }
            || gm.Dialog_Pause is { activeSelf: true } || gm.anti_Click is { activeSelf: true } || gm.BG_Black is { activeSelf: true })
            return false;
        if (gm.quitConfirmation?.Dialog_Quit is { gameObject.activeSelf: true }) return false;
        if (ShopManager.instance is { Dialog_Shop.activeSelf: true } || EnergyRefill.instance is { Dialog_Rifill.gameObject.activeSelf: true }) return false;
        if (ShowSpecialItem.instance is { } intro && intro.transform.localScale.X > 0) return false;
        return Level.instance?.special_items is not { gameObject.activeSelf: true };
    }
}
