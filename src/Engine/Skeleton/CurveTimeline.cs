namespace Engine.Skeleton;

/// <summary>
/// A timeline of numeric keys (one or more values per key) with an ease per key segment.
/// Before the first key the first key's values hold; after the last, the last key's.
/// </summary>
public abstract class CurveTimeline : Timeline
{
    private protected readonly float[] times;
    private protected readonly float[] values;
    private protected readonly KeyEase[] eases;
    readonly int stride;

    private protected CurveTimeline(float[] times, float[] values, KeyEase[] eases, int stride)
    {
        if (times.Length == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(times));
        if (values.Length != times.Length * stride || eases.Length != times.Length)
            throw new ArgumentException("Key arrays do not match.", nameof(values));
        this.times = times;
        this.values = values;
        this.eases = eases;
        this.stride = stride;
    }

    public override int KeyCount => times.Length;
    public override float LastKeyTime => times[^1];
    public int ValuesPerKey => stride;

    public float GetTime(int key) => times[key];
    public float GetValue(int key, int component) => values[key * stride + component];

    /// <summary>The ease of the segment that starts at this key.</summary>
    public KeyEase GetEase(int key) => eases[key];

    /// <summary>Samples one value of the timeline at <paramref name="time"/>.</summary>
    public float Evaluate(float time, int component)
    {
        int key = Locate(time, out float progress);
        return Sample(key, progress, component);
    }

    /// <summary>Finds the segment holding <paramref name="time"/>: its first key and eased progress to the next.</summary>
    private protected int Locate(float time, out float progress)
    {
        int key = FindKey(times, time);
        progress = 0f;
        if (key + 1 < times.Length && time > times[key])
        {
            float span = times[key + 1] - times[key];
            progress = KeyEasing.Apply(eases[key], span > 0f ? (time - times[key]) / span : 1f);
        }
        return key;
    }

    private protected float Sample(int key, float progress, int component)
    {
        float a = values[key * stride + component];
        if (progress == 0f) return a;
        float b = values[(key + 1) * stride + component];
        return a + (b - a) * progress;
    }
}
