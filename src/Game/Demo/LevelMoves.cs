/*
 * Chooses one move from the level's state at the moment of the call and stores nothing, so the
 * demo player can ask again on each pass of its loop. The checks run from what covers the picture
 * down to the picture itself: dialogs and intro, blocked clicks, then a wrong tap or an item.
 * Where nothing can be tapped yet, it returns a watch move whose reason ends up in the stuck
 * message.
 */
using Game.FindIt;

namespace Game.Demo;

/// <summary>The demo player's moves in a find-it level: the chapter intro's Continue, the items one by one, the win dialog's Next.</summary>
public static class LevelMoves
{
    public static DemoMove Next(DemoPace pace, bool wrongTapFirst)
    {
        var gm = GM.instance;
        var level = Level.instance;
        if (gm is null || level is null) return DemoMove.Watch("the level is loading");
        if (gm.Panel_Win is { activeSelf: true } win)
        {
            var next = win.transform.Find("SkeletonWin/Content/btn_Next_Win");
            return next is { gameObject.activeInHierarchy: true }
                ? new DemoMove(next.gameObject, pace.BeforeDialogButton, "the win dialog's Next")
                : DemoMove.Watch("the win dialog");
        }
        // The intro counts as open by its scale, not by its active flag.
        if (ShowSpecialItem.instance is { } intro && intro.transform.localScale.X > 0)
        {
            var go = intro.transform.Find("Frame/Continue");
            var hit = go is null ? null : MenuMoves.HitOf(go.gameObject) ?? go.gameObject;
            return hit is null ? DemoMove.Watch("the chapter intro") : new DemoMove(hit, pace.BeforeDialogButton, "the chapter intro's Continue");
        }
        if (gm.Panel_Lose is { activeSelf: true }) return DemoMove.Watch("the lose dialog");
        if (gm.anti_Click is { activeSelf: true } || gm.checkwin) return DemoMove.Watch("the level");
        // DemoPilot.Tap matches the start of this text to count the tap and clear the request;
        // reworded, the wrong tap would be repeated. With no free point, the items follow as
        // usual.
        if (wrongTapFirst && level.btnFail is { } catcher && FreePoint(level, catcher) is { } free)
            return new DemoMove(catcher, pace.BetweenItems, "a wrong tap on the picture", At: free);
        foreach (var item in level.lstHint)
        {
            if (!item.activeInHierarchy || item.GetComponent<Button>() is not { interactable: true }) continue;
            var p = ScreenPoints.CentreOf(item);
            if (ScreenPoints.OnScreen(p) && ScreenPoints.Reaches(p, item)) return new DemoMove(item, pace.BetweenItems, "an item to find");
        }
        return DemoMove.Watch(level.lstHint.Count == 0 ? "the level's end" : "the items (none reachable)");
    }

    /// <summary>A point near the picture's middle where a tap reaches the wrong-tap catcher.</summary>
    static Vector2? FreePoint(Level level, GameObject catcher)
    {
        // Tries 12 directions per ring, radii 28 to 406 pixels, heights squashed to 0.6: ring 2
        // with k = 3 gives (0, 16.8) from the centre.
        var centre = ScreenPoints.CentreOf(level.gameObject);
        for (int ring = 2; ring < 30; ring++)
            for (int k = 0; k < 12; k++)
            {
                float angle = k * MathF.PI / 6, r = ring * 14f;
                var p = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r * 0.6f);
                if (ScreenPoints.Reaches(p, catcher)) return p;
            }
        return null;
    }
}
