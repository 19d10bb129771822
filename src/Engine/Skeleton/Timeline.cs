namespace Engine.Skeleton;

/// <summary>
/// One animated property of one bone or slot (or the draw order, or events), as keys in time.
/// Timelines pose a skeleton that was reset to its setup pose first: each adds its offset from
/// setup times a weight, so a mix of two animations is the weighted sum of their offsets.
/// </summary>
public abstract class Timeline
{
    private protected Timeline() { }

    public abstract int KeyCount { get; }

    /// <summary>Time of the last key; an animation lasts at least this long.</summary>
    public abstract float LastKeyTime { get; }

    internal abstract void Apply(Skeleton skeleton, float time, float weight);

    /// <summary>Index of the last key at or before <paramref name="time"/>, or 0 before the first.</summary>
    private protected static int FindKey(float[] times, float time)
    {
        if (time < times[0]) return 0;
        int lo = 0, hi = times.Length;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }
}
