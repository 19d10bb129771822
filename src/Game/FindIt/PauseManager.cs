/*
 * Opens and closes the quit confirmation through coroutines, so its visible changes land a
 * fraction of a second after the call. Staying closes the dialog and settles the pause flag of the
 * active scene; leaving hands over to GM or AnimationManager after a short delay. Build index 1 is
 * treated as the level and 2 as the story; in other scenes neither the flag nor the exit is
 * touched.
 */
using System.Collections;
using Game.Core;
using Game.Story;

namespace Game.FindIt;

/// <summary>The quit confirmation dialog of the level and story scenes.</summary>
public sealed class PauseManager : Behaviour
{
    public SpineGraphic? Dialog_Quit;
    public SpineGraphic? Obj_Quit;
    public SpineGraphic? Obj_Cancel;

    static int SceneIndex => SceneManager.GetActiveScene().buildIndex;

    IEnumerator Wait_Dialog_Object(float time, bool a)
    {
        yield return new WaitForSeconds(time);
        Dialog_Quit?.gameObject.SetActive(a);
    }

    /// <summary>
    /// Works on the first child alone, which lets Btn_Quit hide the content at 0.5 s while the root
    /// stays active and plays "out" from 0.3 s. A dialog without children is skipped.
    /// </summary>
    IEnumerator Wait_Sub_Quit(float time, bool a)
    {
        yield return new WaitForSeconds(time);
        if (Dialog_Quit is not null && Dialog_Quit.transform.childCount > 0)
            Dialog_Quit.transform.GetChild(0).gameObject.SetActive(a);
    }

    IEnumerator Wait_Dialog_Anim(string n)
    {
        yield return new WaitForSeconds(0.3f);
        Dialog_Quit?.SetSkeletonAnimation_DontLoop(n);
    }

    public void Enable_Dialog_Quit()
    {
        StartCoroutine(Wait_Dialog_Object(0.3f, true));
        StartCoroutine(Wait_Sub_Quit(0.3f, true));
        StartCoroutine(Wait_Dialog_Anim("in"));
    }

    public void Btn_Close() => Close();

    public void Close()
    {
        StartCoroutine(Wait_Dialog_Object(0.4f, false));
        StartCoroutine(Wait_Sub_Quit(0.4f, false));
    }

    public void Btn_Cancel()
    {
        Obj_Cancel?.SetSkeletonAnimation_DontLoop("click");
        // The pause flag is settled at once, while the dialog stays active for another 0.4 s.
        Close();
        // Asked from the story's pause dialog, "stay" goes back to it: the story stays paused until Resume.
        if (SceneIndex == 2 && AnimationManager.instance is { } am) am.isPause = am.Dialog_Pause is { activeSelf: true };
        // Asked from the pause dialog, "stay" goes back to it: the level stays paused until Resume.
        else if (SceneIndex == 1 && GM.instance is { } gm && !gm.PauseDialogOpen) gm.isPause = false;
    }

    public void Btn_Quit()
    {
        Obj_Quit?.SetSkeletonAnimation_DontLoop("click");
        if (SceneIndex is 1 or 2)
        {
            // Leaving waits 0.3 s so that the click animation gets time to show.
            Invoke(Quit_Menu, 0.3f);
            StartCoroutine(Wait_Dialog_Anim("out"));
            StartCoroutine(Wait_Sub_Quit(0.5f, false));
        }
    }

    public void Quit_Menu()
    {
        if (SceneIndex == 1) GM.instance?.LeaveChosen();
        else if (SceneIndex == 2 && AnimationManager.instance is { } am)
        {
            am.Quit();
            am.UI_Pause_Anim?.SetSkeletonAnimation_DontLoop("out");
        }
    }

    protected override void OnDisable()
    {
        if (gameObject.activeInHierarchy) Services.Bridge.instance?.DontBanner();
    }
}
