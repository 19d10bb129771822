namespace Engine.Skeleton;

/// <summary>
/// Subscribers of one notification. Unlike a multicast delegate, a handler removed while a
/// notification is being raised is not called for the rest of it, and one added is first
/// called for the next notification. Raising allocates nothing.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    T?[] items = new T?[2];
    int count, depth;
    bool holes;

    public int Count => count;

    public T? this[int index] => items[index];

    public void Add(T? handler)
    {
        if (handler == null) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = handler;
    }

    /// <summary>Removes the last subscription equal to <paramref name="handler"/>, as events do.</summary>
    public void Remove(T? handler)
    {
        if (handler == null) return;
        for (int i = count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item == null || !item.Equals(handler)) continue;
            if (depth > 0)
            {
                // Mid-dispatch: leave a hole so indices stay valid for the loop that is running.
                items[i] = null;
                holes = true;
            }
            else
            {
                Array.Copy(items, i + 1, items, i, count - i - 1);
                items[--count] = null;
            }
            return;
        }
    }

    /// <summary>Starts a dispatch and returns how many handlers it covers.</summary>
    public int BeginDispatch()
    {
        depth++;
        return count;
    }

    public void EndDispatch()
    {
        if (--depth > 0 || !holes) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (items[i] != null) items[kept++] = items[i];
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = false;
    }

    /// <summary>Drops every handler (the list is reused; never called mid-dispatch).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        holes = false;
    }
}
