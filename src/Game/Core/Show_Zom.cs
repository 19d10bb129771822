/*
 * Start plays AnimFirst once and arms the component; HandleEvent spends that arming on the next
 * skeleton event and swaps the first two children if the event is "end".
 */
using Engine.Skeleton;

namespace Game.Core;

/// <summary>A one-shot reveal on a world skeleton: when its "end" event comes, child 0 gives way to child 1.</summary>
public sealed class Show_Zom : Behaviour
{
    public SkeletonAnimation? anim;
    public string AnimFirst = "";
    bool armed;
    bool listening;

    protected override void Start()
    {
        // A child 0 that is already hidden means there is nothing to reveal, so no animation plays
        // and nothing is armed.
        if (transform.childCount == 0 || !transform.GetChild(0).gameObject.activeSelf || anim?.AnimationState is not { } state) return;
        var entry = state.SetAnimation(0, AnimFirst, false);
        if (entry is not null) entry.MixDuration = 0;
        armed = true;
        if (!listening)
        {
            state.Event += HandleEvent;
            listening = true;
        }
    }

    void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!armed) return;
        // Any event uses up the arming, whatever its name.
        armed = false;
        if (e.Data.Name != "end" || transform.childCount < 2) return;
        transform.GetChild(0).gameObject.SetActive(false);
        transform.GetChild(1).gameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= HandleEvent;
    }
}
