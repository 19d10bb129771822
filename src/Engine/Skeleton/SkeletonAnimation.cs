/*
 * Poses and draws one skeleton through a rig built from the public fields, on Awake or on first
 * use of a property that needs it. While enabled it is registered with SkeletonSystem;
 * AdvanceAnimation moves the rig's time on, and DrawWorld draws the resulting pose.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Skeleton;

/// <summary>A skeleton in the world: skeleton units are world units scaled by <see cref="scale"/>.</summary>
public sealed class SkeletonAnimation : Behaviour, ISkeletonComponent, IWorldDrawable
{
    public SkeletonData? skeletonData;
    public string? initialSkinName;
    public string? startingAnimation;
    public bool startingLoop;
    public float timeScale = 1f;
    /// <summary>World units per skeleton unit.</summary>
    public float scale = 0.01f;
    public Color color = Color.white;
    public bool freeze;
    public int sortingOrder { get; set; }

    SkeletonRig? rig;

    public Skeleton? Skeleton => Rig?.Skeleton;

    public AnimationState? AnimationState => Rig?.State;

    /// <summary>
    /// Goes through the Rig getter, so asking can itself build the rig.
    /// </summary>
    public bool IsValid => Rig is not null;

    SkeletonRig? Rig
    {
        get
        {
            if (rig is null && skeletonData is not null) Initialize(false);
            return rig;
        }
    }

    public void Initialize(bool overwrite)
    {
        if (rig is not null && !overwrite) return;
        // The data, skin and starting animation are read only here; later changes to those fields
        // need Initialize(true), which replaces the rig and its animation state.
        rig = SkeletonRig.Create(skeletonData, initialSkinName, startingAnimation, startingLoop);
    }

    protected override void Awake() => Initialize(false);

    protected override void OnEnable() => SkeletonSystem.Current.Add(this);

    protected override void OnDisable() => SkeletonSystem.Current.Remove(this);

    void ISkeletonComponent.AdvanceAnimation(float deltaTime, bool resting)
    {
        if (freeze || rig is null) return;
        rig.State.Resting = resting;
        rig.Advance(deltaTime * timeScale);
    }

    public void DrawWorld(IRenderer renderer, in Matrix3x2 worldToScreen)
    {
        if (rig is null || color.a <= 0) return;
        // Row-vector order applies the leftmost matrix first: at scale 0.01, 800 skeleton units
        // become 8 before the object's own transform.
        var toPixels = Matrix3x2.CreateScale(scale) * transform.localToWorldMatrix * worldToScreen;
        SkeletonDrawing.Draw(renderer, rig.Skeleton, toPixels, color);
    }
}
