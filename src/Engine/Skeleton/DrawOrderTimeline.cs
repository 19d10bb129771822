namespace Engine.Skeleton;

/// <summary>Stepped keys giving the whole draw order as slot indices (null: the setup order).</summary>
public sealed class DrawOrderTimeline : Timeline
{
    readonly float[] times;
    readonly int[]?[] orders;

    public DrawOrderTimeline(float[] times, int[]?[] orders)
    {
        if (times.Length == 0 || orders.Length != times.Length)
            throw new ArgumentException("A draw order timeline needs one order per key.", nameof(orders));
        this.times = times;
        this.orders = orders;
    }

    public override int KeyCount => times.Length;
    public override float LastKeyTime => times[^1];

    public float GetTime(int key) => times[key];
    public IReadOnlyList<int>? GetOrder(int key) => orders[key];

    internal override void Apply(Skeleton skeleton, float time, float weight)
    {
        // Before the first key the order is not keyed: the setup order holds.
        if (time >= times[0]) skeleton.SetKeyedDrawOrder(orders[FindKey(times, time)]);
    }
}
