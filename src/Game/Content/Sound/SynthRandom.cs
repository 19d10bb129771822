using System.Numerics;

namespace Game.Content.Sound;

/// <summary>
/// PCG32 generator. Ours rather than System.Random so that a recipe's seed renders the same
/// samples on every runtime version.
/// </summary>
public struct SynthRandom
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;

    ulong state;

    public SynthRandom(uint seed)
    {
        state = 0;
        NextUInt();
        state += seed;
        NextUInt();
    }

    public uint NextUInt()
    {
        ulong old = state;
        state = old * Multiplier + Increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        return BitOperations.RotateRight(xorShifted, (int)(old >> 59));
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>Uniform integer in [0, count); 0 when count is not positive.</summary>
    public int Next(int count) => count <= 0 ? 0 : (int)((NextUInt() * (ulong)count) >> 32);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>True with the given probability.</summary>
    public bool Chance(float probability) => NextFloat() < probability;
}
