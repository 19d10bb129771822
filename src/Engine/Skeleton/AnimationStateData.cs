/*
 * Stores fade lengths in seconds per ordered pair of animations; AnimationState reads one through
 * GetMix when it creates an entry that follows another, so a later SetMix leaves that entry's
 * MixDuration alone.
 */
namespace Engine.Skeleton;

/// <summary>Mix (crossfade) durations between a skeleton's animations.</summary>
public sealed class AnimationStateData
{
    /// <summary>
    /// The key has a direction: a mix set for A to B does not apply to B to A, which falls back to
    /// DefaultMix.
    /// </summary>
    readonly Dictionary<(Animation From, Animation To), float> mixes = new();

    public AnimationStateData(SkeletonData skeletonData) => SkeletonData = skeletonData;

    public SkeletonData SkeletonData { get; }

    /// <summary>Seconds used for any pair without its own mix.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    public void SetMix(string fromName, string toName, float duration)
    {
        var from = SkeletonData.FindAnimation(fromName);
        var to = SkeletonData.FindAnimation(toName);
        if (from == null || to == null)
        {
            // If both names are unknown, only fromName is reported as missing.
            Debug.LogWarning($"Skeleton '{SkeletonData.Name}' has no animation '{(from == null ? fromName : toName)}'; mix {fromName} -> {toName} ignored.");
            return;
        }
        SetMix(from, to, duration);
    }

    /// <summary>
    /// A negative duration is stored as 0, and a repeated pair overwrites its earlier value.
    /// </summary>
    public void SetMix(Animation from, Animation to, float duration) => mixes[(from, to)] = Math.Max(0f, duration);

    public float GetMix(Animation from, Animation to) =>
        mixes.TryGetValue((from, to), out float duration) ? duration : DefaultMix;
}
