using Engine.Hosting;

namespace Engine;

/// <summary>Uniform random numbers from the host's seeded generator.</summary>
public static class Random
{
    static RandomSource Source => GameHost.Current.Random;

    /// <summary>An integer in [min, max); max is excluded. Gives min when max ≤ min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max], both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float value => Source.Value();

    public static void InitState(int seed) => Source.Reset((uint)seed);
}
