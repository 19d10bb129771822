using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so "is it still there?" reads as a null check, as game code expects.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (at frame end) or was never alive.</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? x, EngineObject? y)
    {
        bool xNull = x is null || x.destroyed;
        bool yNull = y is null || y.destroyed;
        if (xNull || yNull) return xNull && yNull;
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(EngineObject? x, EngineObject? y) => !(x == y);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Current.World.RequestDestroy(obj, 0f);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Current.World.RequestDestroy(obj, delay);
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go == null) return;
        go.transform.root.gameObject.persistent = true;
    }

    /// <summary>Creates a fresh object tree from a template under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
        => GameHost.Current.World.Instantiate(template, parent, null);

    public static GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, Transform? parent = null)
        => GameHost.Current.World.Instantiate(template, parent, position);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => GameHost.Current.World.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => GameHost.Current.World.FindObjectsOfType<T>(includeInactive);
}
