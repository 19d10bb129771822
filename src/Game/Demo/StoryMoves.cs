/*
 * Reads the story's state afresh on each call and returns the first move that fits, with the
 * dialogs checked before the choices and the choices before the skip. Whether a wrong pick is
 * still due comes from the caller, which clears it once such a pick has been tapped. The only
 * thing kept here is a list reused for the buttons on offer.
 */
using Game.Story;

namespace Game.Demo;

/// <summary>
/// The demo player's moves in a story episode: the choices (the right item; a wrong one first where
/// the retry is free, then the retry), the cutscene skip after a look, the win dialog's claim and leave.
/// </summary>
public static class StoryMoves
{
    public static DemoMove Next(DemoPace pace, bool wrongPickFirst)
    {
        var director = AnimationManager.instance;
        if (director is null) return DemoMove.Watch("the story is loading");

        if (director.Dialog_Lose is { activeSelf: true })
        {
            // The retry is tapped only once its tap area is active; until then the demo watches.
            if (director.lose2 is { activeSelf: true } && director.objectRetry is { } retry && MenuMoves.HitOf(retry.gameObject) is { activeInHierarchy: true } hit)
                return new DemoMove(hit, pace.BeforeDialogButton, "the retry");
            return DemoMove.Watch("the story's lose dialog");
        }
        if (director.Dialog_Win is { activeSelf: true })
        {
            // The claim comes first, while its coin button is interactable; after that the check
            // falls through to the way back.
            if (director.lstButton_win1.Count > 1 && director.lstButton_win1[1].gameObject.activeInHierarchy && director.btnTake_Coins is { interactable: true }
                && MenuMoves.HitOf(director.lstButton_win1[1].gameObject) is { activeInHierarchy: true } claim)
                return new DemoMove(claim, pace.BeforeDialogButton, "the episode's claim");
            // The way back is the second child of the first entry, so the child count is checked
            // before GetChild(1).
            if (director.lstButton_win2.Count > 0 && director.lstButton_win2[0].transform is { childCount: > 1 } leave && leave.GetChild(1).gameObject.activeInHierarchy)
                return new DemoMove(leave.GetChild(1).gameObject, pace.BeforeDialogButton, "the episode's way back to the map");
            return DemoMove.Watch("the episode's win dialog");
        }

        var offered = Offered();
        if (offered.Count > 0)
        {
            bool wrong = wrongPickFirst && Chapter0FreeRetry();
            AnimationStatus? pick = null;
            // The comparison flips with the flag: it finds the first Win item when wrong is false,
            // and the first item that is not Win when it is true.
            foreach (var s in offered)
                if ((s.animStatus == AnimStatus.Win) != wrong) { pick = s; break; }
            // Without a match the first item on offer is taken, so pick is not null below.
            pick ??= offered[0];
            // DemoPilot.Tap looks for the prefix "a wrong pick" to record it, so the wording
            // matters.
            return new DemoMove(pick.gameObject, pace.BeforePick, wrong ? "a wrong pick first" : "the right pick");
        }
        if (director.skipIcon is { activeInHierarchy: true } skip && MenuMoves.HitOf(skip) is { } skipHit)
            return new DemoMove(skipHit, pace.CutsceneWatch, "the cutscene's skip");
        return DemoMove.Watch("the story");
    }

    /// <summary>The retry costs a video except in the first launch's opening scene.</summary>
    static bool Chapter0FreeRetry() => AnimationManager.Chapter == 0 && (Controller.instance?.countScene ?? 0) == 0;

    /// <summary>
    /// One list serves every call: a result holds only until the next call to Offered clears it.
    /// </summary>
    static readonly List<AnimationStatus> offeredBuffer = new();

    /// <summary>The item buttons on offer now.</summary>
    static List<AnimationStatus> Offered()
    {
        offeredBuffer.Clear();
        if (Controller.instance is not { } c || AnimationManager.instance is not { Panel_Choice_Items.activeSelf: true }) return offeredBuffer;
        foreach (var group in c.lstHUB_Button)
        {
            if (!group.activeSelf) continue;
            foreach (var s in group.GetComponentsInChildren<AnimationStatus>())
                if (s.GetComponent<Button>() is { interactable: true } && s.gameObject.activeInHierarchy) offeredBuffer.Add(s);
        }
        return offeredBuffer;
    }
}
