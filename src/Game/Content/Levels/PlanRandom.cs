/*
 * Advances one 64-bit state per draw, which all the methods share, so adding, dropping or
 * reordering a call changes every later result.
 */
namespace Game.Content.Levels;

/// <summary>The board generator's own seeded generator (PCG32), so every run builds the same boards.</summary>
public sealed class PlanRandom(ulong seed)
{
    ulong state = seed * 6364136223846793005UL + 1442695040888963407UL;

    public uint NextUInt()
    {
        ulong old = state;
        state = old * 6364136223846793005UL + 1442695040888963407UL;
        uint xorshifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        // Rotates right by the state's top five bits; the mask turns a rotation of 0 into a left
        // shift of 0.
        return (xorshifted >> rot) | (xorshifted << (-rot & 31));
    }

    /// <summary>
    /// Zero or less gives 0 without a draw; Next(1) gives 0 but uses one.
    /// </summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextUInt() % (uint)max);

    /// <summary>
    /// 24 bits fit a float exactly, so the result stays below 1.
    /// </summary>
    public float Value() => (NextUInt() >> 8) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
