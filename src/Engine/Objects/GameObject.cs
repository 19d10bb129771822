/*
 * Holds one scene node's components and active flags, while its World decides when the behaviours
 * wake, sleep and are destroyed. Constructing a node registers it as a root; adding a component
 * attaches it, lists it and reports it to the world. SetActive changes only the node's own flag
 * and leaves the effect on the subtree to the world. Component searches skip destroyed components
 * and move through the tree by way of the transforms.
 */
using Engine.Hosting;

namespace Engine.Objects;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform with children, and components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly World world;
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// The node's own switch. World combines it with the parent's state and caches the result in
    /// activeInHierarchyFlag, so a node can be on here and still inactive under an inactive parent.
    /// </summary>
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    // False while the object is being built by a template or scene builder: its behaviours
    // wake only once the whole tree exists and its fields are filled.
    internal bool born;
    /// <summary>
    /// Read on the root of a tree only: SetParent clears it when the node goes under a parent.
    /// </summary>
    internal bool persistent;
    internal readonly long creationSeq;
    string objectName;

    public GameObject(string name = "GameObject") : this(name, false) { }

    public GameObject(string name, bool ui)
    {
        // The world has to be set before the transform is attached, because Attach draws its
        // sequence number from it.
        world = GameHost.Current.World;
        objectName = name;
        creationSeq = world.NextSeq();
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        world.OnCreated(this);
    }

    public override string name { get => objectName; set => objectName = value ?? ""; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public Transform transform { get; }

    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    public GameObject gameObject => this;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        world.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        // On an active object outside a construction scope, Awake runs inside this call, so fields
        // the caller sets on the returned component are filled only afterwards.
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The constructor supplies the transform, so a transform type is refused here along with
        // types that are not components.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type == typeof(RectTransform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    void AddComponentInstance(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {name}");
        // Attaching comes first because the world reads the component's gameObject while it
        // handles the addition.
        c.Attach(this);
        components.Add(c);
        world.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its whole subtree. Otherwise the node's own
        // components win over its children's, and each child is searched to its full depth before
        // the next.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(this, includeInactive, result);
        return result.ToArray();
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> result) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) result.Add(t);
        foreach (var child in go.transform.children)
            CollectInChildren(child.gameObject, includeInactive, result);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins at this object itself and takes no account of active state.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name anywhere in the loaded scenes; "a/b" paths address children.</summary>
    public static GameObject? Find(string name) => GameHost.Current.World.Find(name, false);

    /// <summary>Finds an object by name, also among inactive ones.</summary>
    public static GameObject? Find(string name, bool includeInactive) => GameHost.Current.World.Find(name, includeInactive);

    public static GameObject? FindWithTag(string tag) => GameHost.Current.World.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => GameHost.Current.World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.World.FindAllWithTag(tag);

    /// <summary>The scene this object belongs to, or the persistent scene.</summary>
    public bool IsPersistent => transform.root.gameObject.persistent;
}
