namespace Game.FindIt;

/// <summary>
/// The keyboard in a level: Esc pauses; with the pause dialog open it asks whether to leave the
/// level; with that question open it answers "stay".
/// </summary>
public sealed class LevelKeys : Behaviour
{
    public PauseManager? pauseManager;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var gm = GM.instance;
        if (gm is null) return;
        var quit = pauseManager?.Dialog_Quit;
        if (quit is not null && quit.gameObject.activeSelf)
        {
            pauseManager!.Btn_Cancel();
            return;
        }
        if (gm.Dialog_Pause is { activeSelf: true })
        {
            gm.isPause = true;
            pauseManager?.Enable_Dialog_Quit();
            return;
        }
        bool busy = gm.Panel_Lose is { activeSelf: true } || gm.Panel_Win is { activeSelf: true } || gm.Pane_HUB_retry is { activeSelf: true }
            || gm.anti_Click is { activeSelf: true } || gm.checkwin || ShowSpecialItem.instance is { } intro && intro.transform.localScale.X > 0;
        if (!busy && gm.btnPause?.GetComponent<Button>() is { interactable: true }) gm.Btn_Pause_Click();
    }
}
