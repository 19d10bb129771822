/*
 * Calls a list's handlers in subscription order between BeginDispatch and EndDispatch, so a
 * handler can subscribe, unsubscribe or raise again meanwhile.
 */
using SkeletonEvent = Engine.Skeleton.Event;

namespace Engine.Skeleton;

/// <summary>Raising a notification to every handler of a <see cref="HandlerList{T}"/>, without allocating.</summary>
internal static class HandlerDispatch
{
    public static void Raise(this HandlerList<Action<TrackEntry>>? list, TrackEntry entry)
    {
        if (list == null || list.Count == 0) return;
        int count = list.BeginDispatch();
        try
        {
            // A handler removed during the loop leaves a null here, which is skipped.
            for (int i = 0; i < count; i++) list[i]?.Invoke(entry);
        }
        finally
        {
            // Must run even if a handler throws, or depth stays raised and later removals only
            // leave holes.
            list.EndDispatch();
        }
    }

    public static void Raise(this HandlerList<Action<TrackEntry, SkeletonEvent>>? list, TrackEntry entry, SkeletonEvent e)
    {
        if (list == null || list.Count == 0) return;
        int count = list.BeginDispatch();
        try
        {
            for (int i = 0; i < count; i++) list[i]?.Invoke(entry, e);
        }
        finally
        {
            list.EndDispatch();
        }
    }
}
