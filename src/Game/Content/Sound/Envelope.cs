namespace Game.Content.Sound;

/// <summary>
/// ADSR envelope: linear attack (no click, no overshoot), exponential decay and release, which is
/// how struck and plucked things fade. Written a whole note at a time into a buffer: each segment
/// is a tight loop of one add or multiply per sample, much cheaper than stepping a state machine
/// inside every voice loop.
/// </summary>
public static class Envelope
{
    /// <summary>Samples a voice needs to reach silence (-60 dB after its release).</summary>
    public static int Length(float release, int gateSamples, int rate) => gateSamples + (int)(Math.Max(release, 0.001f) * rate) + 1;

    /// <param name="gate">Samples before the release starts.</param>
    public static void Fill(Span<float> output, float attack, float decay, float sustain, float release, int gate, int rate)
    {
        sustain = Math.Clamp(sustain, 0f, 1f);
        int attackSamples = Math.Max(1, (int)(attack * rate));
        float step = 1f / attackSamples;
        int held = Math.Min(output.Length, Math.Max(gate, 0));
        int attackEnd = Math.Min(held, attackSamples);

        float level = 0f;
        int n = 0;
        for (; n < attackEnd; n++)
        {
            level += step;
            output[n] = level;
        }

        float keep = Synth.DecayCoefficient(decay, rate);
        float excess = level - sustain;
        for (; n < held; n++)
        {
            excess *= keep;
            output[n] = sustain + excess;
        }
        if (held > attackEnd) level = sustain + excess;

        float fade = Synth.DecayCoefficient(release, rate);
        for (; n < output.Length; n++)
        {
            level *= fade;
            output[n] = level;
        }
    }
}
