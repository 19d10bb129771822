/*
 * Keeps listener lists for UI notifications, in one class without an argument and one that passes
 * a value. The first calls a snapshot of its list, while the generic one walks the live list.
 */
namespace Engine.UI;

/// <summary>A list of listeners, called in the order they were added; safe to change while it runs.</summary>
public class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    bool changed;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        // The array is rebuilt after a change, so repeated calls allocate nothing; listeners added
        // or removed during a call take effect from the next Invoke.
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        foreach (var l in snapshot) l();
    }
}

/// <summary>A listener list that passes a value.</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void Invoke(T value)
    {
        // Count is read at each step, so a listener added during the call still runs in this pass.
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}
