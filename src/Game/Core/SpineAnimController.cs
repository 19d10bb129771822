/*
 * Puts one set of play, flip and skin calls over either a world skeleton or a UI skeleton. Awake
 * decides which of the two is in use, and State and GetSkeleton then hand out the matching object.
 * PlayAnim records the entry it started together with its animation, and Current checks both
 * before the name or the completion callback relies on them. With no skeleton assigned, the calls
 * do nothing or return null, an empty string or a default.
 */
using Engine.Skeleton;

namespace Game.Core;

/// <summary>A general skeleton controller kept available to scene data; no game code calls it.</summary>
public sealed class SpineAnimController : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public SkeletonGraphic? animatorGraphic;
    public string dmgBoxName = "dame";
    public string hitBoxName = "body";
    public string cameraFollowTargetName = "dau";
    public List<GameObject> DmgBoxes = new() ;
    public bool isAutoSetupSkeletonFollowers = true;
    public GameObject? HitBox;
    public GameObject? CameraFollowTarget;

    bool isGraphic;
    TrackEntry? currentTrack;
    Animation? currentAnimation;
    Action<TrackEntry>? completeCallback;
    float initialScaleX = 1f;

    protected override void Awake()
    {
        // The world skeleton wins when both fields are set.
        isGraphic = skeletonAnimation is null && animatorGraphic is not null;
        // Only the sign is kept, and a scale of 0 counts as 1, because FlipX(bool) multiplies by
        // it and a zero would flatten the skeleton.
        if (GetSkeleton() is { } s) initialScaleX = Math.Sign(s.ScaleX) == 0 ? 1 : Math.Sign(s.ScaleX);
    }

    AnimationState? State => isGraphic ? animatorGraphic?.AnimationState : skeletonAnimation?.AnimationState;

    public Skeleton? GetSkeleton() => isGraphic ? animatorGraphic?.Skeleton : skeletonAnimation?.Skeleton;

    public string CurrentAnimationName => Current?.Animation.Name ?? "";

    // The state reuses entries once they end: the one played last counts only while it still plays.
    TrackEntry? Current => currentTrack is { } e && ReferenceEquals(State?.GetCurrent(e.TrackIndex), e) && ReferenceEquals(e.Animation, currentAnimation) ? e : null;

    public int CurrentDirection => GetSkeleton() is { ScaleX: < 0 } ? -1 : 1;

    public TrackEntry? PlayAnim(string anim, bool loop, bool mixPrevious = false, float delay = 0, Action<TrackEntry>? onEnd = null)
    {
        var entry = State?.SetAnimation(0, anim, loop);
        // When nothing could be started, the previously recorded track stays the current one.
        if (entry is null) return null;
        if (!mixPrevious) entry.MixDuration = 0;
        entry.Delay = delay;
        if (onEnd is not null) entry.Complete += onEnd;
        currentTrack = entry;
        currentAnimation = entry.Animation;
        return entry;
    }

    /// <summary>
    /// Turns looping off so that the running animation can finish, then swaps in the new callback
    /// for the one registered here before. A handler given to PlayAnim as onEnd stays attached
    /// beside it.
    /// </summary>
    public void OnCurrentAnimationComplete(Action<TrackEntry> callback)
    {
        if (Current is not { } current) return;
        current.Loop = false;
        if (completeCallback is not null) current.Complete -= completeCallback;
        completeCallback = callback;
        current.Complete += callback;
    }

    public void AddAnimToQueue(string anim, bool loop, float delay, float mixDuration)
    {
        var entry = skeletonAnimation?.AnimationState?.AddAnimation(0, anim, loop, delay);
        if (entry is not null) entry.MixDuration = mixDuration;
    }

    public void ChangeSkin(string skin) => GetSkeleton()?.SetSkin(skin);

    public void ChangeSkinColor(Color color)
    {
        if (GetSkeleton() is { } s) s.Color = color;
    }

    public void ChangeAttachment(string slot, string attachment) => GetSkeleton()?.SetAttachment(slot, attachment);

    /// <summary>
    /// Sets the facing relative to the starting one, so repeating a call changes nothing. With a
    /// starting scale of -0.5, initialScaleX is -1: true gives 0.5 * -1 * -1 = 0.5, and false gives
    /// -0.5 again.
    /// </summary>
    public void FlipX(bool isFlipped)
    {
        if (GetSkeleton() is { } s) s.ScaleX = Math.Abs(s.ScaleX) * initialScaleX * (isFlipped ? -1 : 1);
    }

    /// <summary>
    /// Toggles from the present facing, so two calls cancel out.
    /// </summary>
    public void FlipX()
    {
        if (GetSkeleton() is { } s) s.ScaleX = -s.ScaleX;
    }

    public void FlipY(bool isFlipped)
    {
        if (GetSkeleton() is { } s) s.ScaleY = Math.Abs(s.ScaleY) * (isFlipped ? -1 : 1);
    }

    public void StopAllAnimations(bool resetPose)
    {
        State?.ClearTracks();
        if (resetPose) GetSkeleton()?.SetToSetupPose();
    }

    public bool HasAnimation(string anim) => GetSkeleton()?.Data.FindAnimation(anim) is not null;
}
