using System.Numerics;

namespace Engine.Objects;

/// <summary>
/// A UI transform: a rectangle placed in its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta. Offsets, local position and size are derived views of the same values.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinV = new(0.5f, 0.5f);
    Vector2 anchorMaxV = new(0.5f, 0.5f);
    Vector2 pivotV = new(0.5f, 0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaV = new(100f, 100f);

    public Vector2 anchorMin { get => anchorMinV; set => anchorMinV = value; }
    public Vector2 anchorMax { get => anchorMaxV; set => anchorMaxV = value; }
    public Vector2 pivot { get => pivotV; set => pivotV = value; }
    public Vector2 anchoredPosition { get => anchoredPos; set => anchoredPos = value; }
    public Vector2 sizeDelta { get => sizeDeltaV; set => sizeDeltaV = value; }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPos - sizeDeltaV * pivotV;
        set
        {
            var d = value - offsetMin;
            sizeDeltaV -= d;
            anchoredPos += d * (Vector2.One - pivotV);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPos + sizeDeltaV * (Vector2.One - pivotV);
        set
        {
            var d = value - offsetMax;
            sizeDeltaV += d;
            anchoredPos += d * pivotV;
        }
    }

    RectTransform? ParentRect => parentTransform as RectTransform;

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = SizeIn(ParentRect?.rect.size ?? Vector2.Zero);
            return new Rect(-pivotV * size, size);
        }
    }

    internal Vector2 SizeIn(Vector2 parentSize)
    {
        if (ParentRect is null) return sizeDeltaV;
        return parentSize * (anchorMaxV - anchorMinV) + sizeDeltaV;
    }

    internal Vector2 LocalPivotPositionIn(Rect parentRect)
    {
        var reference = parentRect.min + parentRect.size * (anchorMinV + (anchorMaxV - anchorMinV) * pivotV);
        return reference + anchoredPos;
    }

    public override Vector3 localPosition
    {
        get
        {
            var pr = ParentRect;
            if (pr is null) return storedLocalPosition;
            var p = LocalPivotPositionIn(pr.rect);
            return new Vector3(p.X, p.Y, storedLocalPosition.Z);
        }
        set
        {
            var pr = ParentRect;
            if (pr is null)
            {
                storedLocalPosition = value;
                return;
            }
            var current = LocalPivotPositionIn(pr.rect);
            anchoredPos += new Vector2(value.X, value.Y) - current;
            storedLocalPosition = storedLocalPosition with { Z = value.Z };
        }
    }

    /// <summary>Stretches to fill the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMinV = Vector2.Zero;
        anchorMaxV = Vector2.One;
        pivotV = new Vector2(0.5f, 0.5f);
        sizeDeltaV = new Vector2(-(left + right), -(bottom + top));
        anchoredPos = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var parentSize = ParentRect?.rect.size ?? Vector2.Zero;
        var current = SizeIn(parentSize);
        if (horizontal) sizeDeltaV.X += size - current.X;
        else sizeDeltaV.Y += size - current.Y;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        float z = position.Z;
        var ll = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var ul = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var ur = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var lr = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        corners[0] = new(ll, z);
        corners[1] = new(ul, z);
        corners[2] = new(ur, z);
        corners[3] = new(lr, z);
    }

    /// <summary>Whether a world point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Vector2.Transform(world, worldToLocalMatrix);
        return rect.Contains(local);
    }
}
