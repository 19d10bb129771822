using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Skeleton;

/// <summary>
/// A skeleton drawn inside a UI rectangle: its design box is fitted into the rectangle (aspect kept),
/// its animation state advances every frame and raises events that game code listens to.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    public SkeletonData? skeletonData;
    public string? initialSkinName;
    public string? startingAnimation;
    public bool startingLoop;
    public float timeScale = 1f;
    /// <summary>Holds the pose: the state does not advance.</summary>
    public bool freeze;

    SkeletonRig? rig;

    public SkeletonGraphic()
    {
        // Widgets are pictures; taps go to the buttons placed on them.
        raycastTarget = false;
    }

    public Skeleton? Skeleton => Rig?.Skeleton;

    public AnimationState? AnimationState => Rig?.State;

    public bool IsValid => Rig is not null;

    SkeletonRig? Rig
    {
        get
        {
            if (rig is null && skeletonData is not null) Initialize(false);
            return rig;
        }
    }

    /// <summary>Builds the skeleton and state from <see cref="skeletonData"/> (again, when overwrite).</summary>
    public void Initialize(bool overwrite)
    {
        if (rig is not null && !overwrite) return;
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

    /// <summary>Maps skeleton space into this element's local space (the design box fitted into the rectangle).</summary>
    public Matrix3x2 SkeletonToLocal(Rect rect)
    {
        var data = skeletonData;
        if (data is null || data.Width <= 0 || data.Height <= 0)
            return Matrix3x2.CreateTranslation(rect.center);
        float s = MathF.Min(rect.width / data.Width, rect.height / data.Height);
        var boxCentre = new Vector2(data.Width / 2f, data.Height / 2f);
        var origin = new Vector2(data.OriginX, data.OriginY);
        return Matrix3x2.CreateTranslation(origin - boxCentre) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(rect.center);
    }

    protected override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Rect rect, float alpha)
    {
        var r = rig;
        if (r is null) return;
        var tint = DrawColor(alpha);
        if (tint.a <= 0) return;
        var toPixels = SkeletonToLocal(rect) * toScreen;
        SkeletonDrawing.Draw(renderer, r.Skeleton, toPixels, tint);
    }

    protected override bool HitTest(Vector2 local, Rect rect)
    {
        var data = skeletonData;
        if (data is null || data.Width <= 0) return rect.Contains(local);
        Matrix3x2.Invert(SkeletonToLocal(rect), out var inv);
        var p = Vector2.Transform(local, inv) + new Vector2(data.OriginX, data.OriginY);
        return p.X >= 0 && p.Y >= 0 && p.X <= data.Width && p.Y <= data.Height;
    }
}
