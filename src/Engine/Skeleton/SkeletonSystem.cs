using Engine.Hosting;

namespace Engine.Skeleton;

/// <summary>
/// Advances every enabled skeleton component once per frame (step 6): the animation state moves on
/// and raises its events and completions, then the pose is applied.
/// </summary>
public sealed class SkeletonSystem : IFrameSystem
{
    readonly List<ISkeletonComponent?> components = new();
    bool hasHoles;

    /// <summary>The running host's system, registered on first use.</summary>
    public static SkeletonSystem Current
    {
        get
        {
            var host = GameHost.Current;
            var s = host.GetSystem<SkeletonSystem>();
            if (s is null)
            {
                s = new SkeletonSystem();
                host.AddSystem(s);
            }
            return s;
        }
    }

    internal void Add(ISkeletonComponent c)
    {
        if (!components.Contains(c)) components.Add(c);
    }

    internal void Remove(ISkeletonComponent c)
    {
        int i = components.IndexOf(c);
        if (i < 0) return;
        components[i] = null;
        hasHoles = true;
    }

    public int Count => components.Count;

    /// <summary>The player has left the screen alone for a while: decorative loops rest (<see cref="AnimationState.Resting"/>).</summary>
    public bool Resting { get; set; }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // Event handlers may enable or disable skeletons: removals leave holes, additions append.
        for (int i = 0; i < components.Count; i++) components[i]?.AdvanceAnimation(deltaTime, Resting);
        if (hasHoles)
        {
            hasHoles = false;
            components.RemoveAll(static c => c is null);
        }
    }
}

/// <summary>A component that owns a skeleton and an animation state.</summary>
internal interface ISkeletonComponent
{
    void AdvanceAnimation(float deltaTime, bool resting);
}
