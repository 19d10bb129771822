/*
 * Links objects into a tree and derives world position, rotation and scale by walking the parent
 * links on each read. Nothing derived is cached, so changing a parent shows at once in its
 * descendants. X and y go through 2D matrices, while z is a plain sum along the chain. SetParent
 * changes the links on both sides, keeps the world's root list in step and then has the world
 * refresh the active state.
 */
using System.Numerics;

namespace Engine.Objects;

/// <summary>
/// Position, rotation (degrees about z) and scale relative to the parent, and the list of children.
/// World values are derived through the parents on demand.
/// </summary>
public class Transform : Component
{
    internal Transform? parentTransform;
    /// <summary>
    /// The order here is the sibling order, in which the world wakes children and searches visit
    /// them.
    /// </summary>
    internal readonly List<Transform> children = new();
    /// <summary>
    /// RectTransform keeps using this, but under a parent rectangle only its Z counts, as x and y
    /// come from the anchors.
    /// </summary>
    protected Vector3 storedLocalPosition;
    Vector3 localEuler;
    Vector3 scale = Vector3.One;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public virtual Vector3 localPosition
    {
        get => storedLocalPosition;
        set => storedLocalPosition = value;
    }

    public Vector3 localScale
    {
        get => scale;
        set => scale = value;
    }

    /// <summary>Rotation in degrees; only z turns 2D drawing, x and y are kept as data.</summary>
    public Vector3 localEulerAngles
    {
        get => localEuler;
        set => localEuler = value;
    }

    public Vector3 eulerAngles
    {
        get
        {
            float z = localEuler.Z;
            for (var p = parentTransform; p is not null; p = p.parentTransform) z += p.localEuler.Z;
            return localEuler with { Z = z };
        }
        set
        {
            float pz = 0;
            for (var p = parentTransform; p is not null; p = p.parentTransform) pz += p.localEuler.Z;
            // Takes off the parents' total z turn: setting 45 under a parent turned by 30 stores
            // 15.
            localEulerAngles = value with { Z = value.Z - pz };
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = scale;
            // Multiplies axis by axis and leaves rotation out: a scale of 2 under a parent of 3
            // gives 6.
            for (var p = parentTransform; p is not null; p = p.parentTransform) s *= p.scale;
            return s;
        }
    }

    /// <summary>Local-to-parent matrix (row vectors: v * M).</summary>
    public Matrix3x2 localMatrix
    {
        get
        {
            // Goes through the virtual property, not the stored field, so a RectTransform supplies
            // its anchored position.
            var p = localPosition;
            return ComposeMatrix(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>
    /// Row vectors apply from left to right: scale, then rotation, then offset. With scale 2, a
    /// turn of 90 degrees and position (5, 0), the point (1, 0) becomes (2, 0), then (0, 2), then
    /// (5, 2).
    /// </summary>
    internal Matrix3x2 ComposeMatrix(Vector2 pos)
    {
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (localEuler.Z != 0f) m *= Matrix3x2.CreateRotation(localEuler.Z * Mathf.Deg2Rad);
        m.M31 = m.M31 + pos.X;
        m.M32 = m.M32 + pos.Y;
        return m;
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var m = localMatrix;
            for (var p = parentTransform; p is not null; p = p.parentTransform) m *= p.localMatrix;
            return m;
        }
    }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    Matrix3x2 ParentMatrix => parentTransform?.localToWorldMatrix ?? Matrix3x2.Identity;

    float ParentZ
    {
        get
        {
            float z = 0;
            // Depth adds up without scale or rotation, so setting a world z of 5 under parents
            // totalling 2 stores 3.
            for (var p = parentTransform; p is not null; p = p.parentTransform) z += p.localPosition.Z;
            return z;
        }
    }

    public Vector3 position
    {
        get
        {
            var lp = localPosition;
            var w = Vector2.Transform(new Vector2(lp.X, lp.Y), ParentMatrix);
            return new Vector3(w.X, w.Y, lp.Z + ParentZ);
        }
        set
        {
            Matrix3x2.Invert(ParentMatrix, out var inv);
            var l = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            // Written through the virtual property, so a RectTransform turns the move into a
            // change of anchored position.
            localPosition = new Vector3(l.X, l.Y, value.Z - ParentZ);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var w = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(w.X, w.Y, local.Z + localPosition.Z + ParentZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var l = Vector2.Transform(new Vector2(world.X, world.Y), worldToLocalMatrix);
        return new Vector3(l.X, l.Y, world.Z - localPosition.Z - ParentZ);
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float zDegrees) => localEulerAngles = localEuler with { Z = localEuler.Z + zDegrees };

    public Transform GetChild(int index)
    {
        // The cast makes a negative index a huge number, so one comparison rejects both ends.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"{name} has {children.Count} children, asked for {index}");
        return children[index];
    }

    /// <summary>Finds a child by name, or a descendant by a "a/b/c" path; inactive children count.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name is taken for each path part; a later sibling of the
            // same name is not tried.
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (parentTransform is not null) return parentTransform.children.IndexOf(this);
        return gameObject.world.RootIndex(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.world.SetRootIndex(gameObject, index);
            return;
        }
        var list = parentTransform.children;
        list.Remove(this);
        // The count is read after the removal, so the top of the range means last: moving A to
        // int.MaxValue in A, B, C leaves B, C and inserts at 2.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        // A cycle would make the loops that walk up the parents run for ever. Passing the
        // transform itself is caught too.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {name} under its own descendant {newParent.name}");
        var world = gameObject.world;
        Vector3 worldPos = default;
        // Has to be read while the old parent is still linked, since position is derived through
        // it.
        if (worldPositionStays) worldPos = position;

        if (parentTransform is not null) parentTransform.children.Remove(this);
        else world.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            // A persistent root stops being a root: persistence follows the new root.
            gameObject.persistent = false;
        }
        else world.AddRoot(gameObject);

        OnParentChanged();
        if (worldPositionStays) position = worldPos;
        // Comes last, so behaviours woken by the move see the new parent and the final position.
        world.RefreshActive(gameObject);
    }

    /// <summary>
    /// SetParent calls this once the links have changed, but before it restores the world position
    /// and refreshes the active state.
    /// </summary>
    protected virtual void OnParentChanged() { }

}
