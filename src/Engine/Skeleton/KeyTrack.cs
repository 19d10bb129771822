namespace Engine.Skeleton;

/// <summary>What an <see cref="AnimationBuilder"/> collects for one timeline, before names are resolved.</summary>
internal sealed class KeyTrack
{
    public KeyTrack(KeyKind kind, string target, int stride)
    {
        Kind = kind;
        Target = target;
        Stride = stride;
    }

    public KeyKind Kind { get; }
    public string Target { get; }
    public int Stride { get; }
    public List<float> Times { get; } = new();
    public List<float> Values { get; } = new();
    public List<KeyEase> Eases { get; } = new();
    public List<string?> Names { get; } = new();

    /// <summary>Key indices sorted by time; keys at equal times keep the order they were given in.</summary>
    public int[] SortedKeys()
    {
        var order = new int[Times.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int i = 1; i < order.Length; i++)
        {
            int key = order[i], j = i - 1;
            while (j >= 0 && Times[order[j]] > Times[key])
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = key;
        }
        return order;
    }
}
