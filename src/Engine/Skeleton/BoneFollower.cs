using System.Numerics;
using Engine.Objects;
using Engine.UI;

namespace Engine.Skeleton;

/// <summary>
/// Keeps a UI child on a bone of its parent's skeleton widget: position, rotation and scale follow
/// the bone, and optionally a slot's alpha fades the child's canvas group. Dialog contents use it to
/// pop in and out with the panel.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    public SkeletonGraphic? skeletonGraphic;
    public string boneName = "root";
    public bool followPosition = true;
    public bool followRotation = true;
    public bool followScale = true;
    /// <summary>When set, the slot's alpha drives a canvas group on this object.</summary>
    public string? alphaSlot;
    public Vector2 offset;

    Vector3 baseScale = Vector3.One;

    protected override void Awake()
    {
        skeletonGraphic ??= transform.parent?.gameObject.GetComponent<SkeletonGraphic>();
        baseScale = transform.localScale;
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        var g = skeletonGraphic;
        var skeleton = g?.Skeleton;
        if (g is null || skeleton is null || g.transform is not RectTransform parentRect) return;
        var bone = skeleton.FindBone(boneName);
        if (bone is null) return;
        var m = bone.WorldMatrix * g.SkeletonToLocal(parentRect.rect);
        if (followPosition)
        {
            var p = new Vector2(m.M31, m.M32) + offset;
            transform.localPosition = new Vector3(p, transform.localPosition.Z);
        }
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        var boxToLocal = g.SkeletonToLocal(parentRect.rect);
        float fit = new Vector2(boxToLocal.M11, boxToLocal.M12).Length();
        if (fit > 0) { sx /= fit; sy /= fit; }
        if (followScale) transform.localScale = new Vector3(baseScale.X * sx, baseScale.Y * sy, baseScale.Z);
        if (followRotation) transform.localEulerAngles = transform.localEulerAngles with { Z = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg };
        if (alphaSlot is not null && skeleton.FindSlot(alphaSlot) is { } slot)
        {
            var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            group.alpha = slot.Color.a;
        }
    }
}
