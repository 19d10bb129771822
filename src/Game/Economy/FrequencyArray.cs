namespace Game.Economy;

/// <summary>
/// A weighted random pick: each candidate comes up in proportion to its weight. A draw lands in
/// [0, total] with both ends possible; a draw on a boundary goes to the earlier candidate.
/// </summary>
public sealed class FrequencyArray<T>
{
    public readonly FrequencyItem<T>[] List;
    /// <summary>Running sums of the weights: entry 0 is 0, entry k + 1 adds candidate k.</summary>
    public readonly float[] FrequencyPosition;
    public readonly float FrequencyLength;

    public FrequencyArray(params FrequencyItem<T>[] elements)
    {
        List = elements ?? [];
        FrequencyPosition = new float[List.Length + 1];
        float sum = 0f;
        for (int k = 0; k < List.Length; k++)
        {
            float w = List[k].Frequency;
            if (!(w >= 0f) || float.IsInfinity(w)) Debug.LogWarning($"Weighted pick: candidate {k} has the weight {w}; it may never come up");
            sum += w;
            FrequencyPosition[k + 1] = sum;
        }
        FrequencyLength = sum;
    }

    /// <summary>A value drawn at random; the default value when there is no candidate.</summary>
    public T? GetRandomValue() => ValueAt(Random.Range(0f, FrequencyLength));

    /// <summary>The value a draw of <paramref name="r"/> gives.</summary>
    public T? ValueAt(float r)
    {
        for (int k = 0; k < List.Length; k++)
            if (isBeetween(r, FrequencyPosition[k], FrequencyPosition[k + 1])) return List[k].Value;
        return default;
    }

    /// <summary>Whether <paramref name="p"/> lies in the closed interval between a and b, in either order.</summary>
    public static bool isBeetween(float p, float a, float b) => (p <= a && p >= b) || (p >= a && p <= b);
}
