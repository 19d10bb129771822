using System.Collections;
using Engine.Skeleton;
using Engine.Tweening;

namespace Game.Economy;

/// <summary>
/// The light that sweeps across a highlighted card. The card's idle animation says when: on
/// "move_light" the light fades in and crosses to <see cref="targetX"/>, on "fade_out" it fades
/// away, on "end_idle" it goes back to <see cref="currentX"/> for the next sweep; a press ("click")
/// ends on "end_click" and the idle starts again.
/// </summary>
public sealed class LightMove : Behaviour
{
    public SkeletonGraphic? spineGraphic;
    public Image? light;
    public float currentX;
    public float targetX;

    bool listening;

    protected override void OnEnable() => StartCoroutine(StartIdle());

    IEnumerator StartIdle()
    {
        yield return new WaitForSeconds(0.1f);
        SetSkeletonAnimation("idle");
    }

    public void SetSkeletonAnimation(string name)
    {
        spineGraphic?.AnimationState?.SetAnimation(0, name, true);
        Listen();
    }

    public void SetSkeletonAnimation_DontLoop(string name)
    {
        var entry = spineGraphic?.AnimationState?.SetAnimation(0, name, false);
        if (entry is not null) entry.MixDuration = 0;
        Listen();
    }

    // One listener for the widget's whole life, so each event is handled once however often an animation starts.
    void Listen()
    {
        if (listening || spineGraphic?.AnimationState is not { } state) return;
        state.Event += HandleEvent;
        listening = true;
    }

    void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Data.Name)
        {
            case "move_light":
                if (!Tweens()) break;
                fadeOut!.Pause();
                back!.Pause();
                fadeIn!.Restart();
                sweep!.Restart();
                break;
            case "fade_out":
                if (!Tweens()) break;
                fadeIn!.Pause();
                fadeOut!.Restart();
                break;
            case "end_idle":
                // Back to the start once, out of sight: a return that repeated by itself would pull
                // against the next sweep.
                if (!Tweens()) break;
                sweep!.Pause();
                back!.Restart();
                break;
            case "end_click":
                SetSkeletonAnimation("idle");
                break;
        }
    }

    // The four moves of a sweep are made once and played again each time, so a sweep allocates nothing.
    Tween? fadeIn, fadeOut, sweep, back;

    bool Tweens()
    {
        if (light is null) return false;
        if (fadeIn is not null) return true;
        fadeIn = light.FadeTo(1f, 0.3f).SetAutoKill(false).Pause();
        fadeOut = light.FadeTo(0f, 0.3f).SetAutoKill(false).Pause();
        sweep = light.transform.LocalMoveXTo(targetX, 1f).SetAutoKill(false).Pause();
        back = light.transform.LocalMoveXTo(currentX, 1f).SetAutoKill(false).Pause();
        return true;
    }

    protected override void OnDestroy()
    {
        if (listening && spineGraphic?.AnimationState is { } state) state.Event -= HandleEvent;
    }
}
