using Engine.Skeleton;

namespace Game.Story;

/// <summary>
/// The transition of the story scene: "out" covers the screen, "in" uncovers it. After each set
/// only the first event that follows is acted on: "end_idle" settles into the looping "idle".
/// </summary>
public sealed class SwitchSceneController : Behaviour
{
    public SkeletonGraphic? anim;

    bool listening;

    protected override void Start() => anim ??= GetComponent<SkeletonGraphic>();

    public void SetSkeletonAnimation(string name, bool loop)
    {
        anim ??= GetComponent<SkeletonGraphic>();
        if (anim?.AnimationState is not { } state) return;
        var entry = state.SetAnimation(0, name, loop);
        if (entry is not null) entry.MixDuration = 0;
        if (!listening)
        {
            state.Event += HandleEvent;
            listening = true;
        }
    }

    void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (anim?.AnimationState is { } state) state.Event -= HandleEvent;
        listening = false;
        if (e.Data.Name != "end_idle" || anim?.AnimationState is not { } s) return;
        var idle = s.SetAnimation(0, "idle", true);
        if (idle is not null) idle.MixDuration = 0;
    }

    protected override void OnDestroy()
    {
        if (listening && anim?.AnimationState is { } state) state.Event -= HandleEvent;
    }
}
