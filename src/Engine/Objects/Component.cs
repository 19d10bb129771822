/*
 * Gives each part of a game object its link to the owner, from which it gets its name, tag,
 * transform and component searches. Attach sets that link, and until it has run the forwarding
 * members throw through gameObject. Behaviour and Transform build on this class, one adding
 * lifecycle calls and the other the hierarchy.
 */
namespace Engine.Objects;

/// <summary>A part of a game object. Components are created through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    internal long creationSeq;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public RectTransform? rectTransform => gameObject.transform as RectTransform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    internal bool IsAttached => owner is not null;

    /// <summary>
    /// GameObject calls this before it lists the component. The number comes from the counter that
    /// objects share too, and World.RunStarts sorts by it.
    /// </summary>
    internal virtual void Attach(GameObject go)
    {
        owner = go;
        creationSeq = go.world.NextSeq();
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
