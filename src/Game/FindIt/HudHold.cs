using Engine.Skeleton;

namespace Game.FindIt;

/// <summary>
/// Holds the top bar's looping button animations (the pause button's pulse, the hint button's wiggle) still while the result of the level is shown: the
/// bar sits dimmed under the win or lose dialog, where a pulse is barely seen but makes the whole
/// covered screen redraw every frame. They go on where they stopped when the dialog goes.
/// </summary>
public sealed class HudHold : Behaviour
{
    public readonly List<SkeletonGraphic> held = new();

    bool holding;

    protected override void LateUpdate()
    {
        var gm = GM.instance;
        bool covered = gm is not null && (gm.Panel_Win is { activeInHierarchy: true } || gm.Panel_Lose is { activeInHierarchy: true });
        if (covered == holding) return;
        holding = covered;
        foreach (var s in held)
            if (s != null) s.freeze = covered;
    }
}
