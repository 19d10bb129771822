namespace Engine.Audio;

/// <summary>
/// The mixer's output stage. A smoothed gain (1 ms attack, 100 ms release, stereo-linked) holds
/// the sum of loud voices under the threshold without bending the waveform, and a soft knee after
/// it rounds off what the attack lets through. Both are continuous, so a level a hair above the
/// threshold comes out a hair above it, never a jump.
/// </summary>
public sealed class Limiter
{
    /// <summary>Where the gain starts to come down, and where the knee starts to bend: about -1.9 dBFS.</summary>
    public const float Threshold = 0.8f;
    const float Ceiling = 1f;
    const double AttackSeconds = 0.001;
    const double ReleaseSeconds = 0.1;

    float envelope;
    int rate;
    float attack, release;

    /// <summary>
    /// The static curve: straight up to <paramref name="knee"/>, then a tanh that leaves with the
    /// same slope and never reaches <paramref name="ceiling"/>. Odd, continuous and monotonic.
    /// </summary>
    public static float SoftKnee(float x, float knee, float ceiling)
    {
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float room = ceiling - knee;
        float bent = knee + room * MathF.Tanh((a - knee) / room);
        return x < 0 ? -bent : bent;
    }

    /// <summary>The gain the limiter applies at the moment (1 when it is not working).</summary>
    public float Gain => envelope > Threshold ? Threshold / envelope : 1f;

    /// <summary>Limits an interleaved stereo buffer in place, keeping its state across buffers.</summary>
    public void Process(Span<float> stereo, int outputRate)
    {
        if (outputRate != rate)
        {
            rate = outputRate;
            attack = (float)Math.Exp(-1.0 / (AttackSeconds * rate));
            release = (float)Math.Exp(-1.0 / (ReleaseSeconds * rate));
        }
        float env = envelope;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            env = peak + (env - peak) * (peak > env ? attack : release);
            if (env <= Threshold && peak <= Threshold) continue;
            float gain = env > Threshold ? Threshold / env : 1f;
            stereo[i] = SoftKnee(l * gain, Threshold, Ceiling);
            stereo[i + 1] = SoftKnee(r * gain, Threshold, Ceiling);
        }
        // Denormals would slow the release tail down to a crawl.
        envelope = env < 1e-9f ? 0f : env;
    }
}
