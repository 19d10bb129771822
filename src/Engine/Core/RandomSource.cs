/*
 * Every draw advances one shared 32-bit state, so results depend on the seed and the order of
 * calls.
 */
namespace Engine;

/// <summary>A small deterministic generator (xorshift32) so runs with one seed repeat exactly.</summary>
public sealed class RandomSource
{
    uint state;

    public RandomSource(uint seed) => Reset(seed);

    /// <summary>
    /// Xorshift can never leave zero, so a zero seed is replaced.
    /// </summary>
    public void Reset(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(NextUInt() % (uint)(max - min));
    }

    /// <summary>
    /// The top 24 bits fit a float exactly; dividing by their maximum makes 1 reachable.
    /// </summary>
    public float Value() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public float Range(float min, float max) => min + (max - min) * Value();
}
