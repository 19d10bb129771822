namespace Engine.Timing;

/// <summary>
/// A first-in first-out queue of actions that any thread may fill and the owner drains on the main
/// thread. The lock is held only to add or take one action; the action runs outside it, and actions
/// added while a drain runs are run by that same drain.
/// </summary>
public sealed class MainThreadQueue
{
    readonly Queue<Action> actions = new();
    readonly object gate = new();

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) actions.Enqueue(action);
    }

    public int Count
    {
        get { lock (gate) return actions.Count; }
    }

    /// <summary>Runs every queued action, oldest first, until the queue is empty.</summary>
    public void Drain()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (actions.Count == 0) return;
                next = actions.Dequeue();
            }
            next();
        }
    }

    /// <summary>Drops everything still queued (the owner is going away).</summary>
    public void Clear()
    {
        lock (gate) actions.Clear();
    }
}
