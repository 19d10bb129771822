namespace Game.Content.Sound;

/// <summary>
/// Small shared DSP helpers: a sine table, band-limiting corrections, pitch maths, soft limiting
/// and level measurement. Oscillator phases are 32-bit fixed point (one cycle = 2^32) so they wrap
/// for free and never lose precision on long notes.
/// </summary>
public static class Synth
{
    public const int TableBits = 11;
    public const int TableSize = 1 << TableBits;
    const int FractionBits = 32 - TableBits;
    const float FractionScale = 1f / (1 << FractionBits);
    const uint FractionMask = (1u << FractionBits) - 1;

    /// <summary>One sine cycle plus a guard sample so interpolation never wraps.</summary>
    public static readonly float[] SineTable = BuildSine();

    static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>Linear-interpolated lookup of a one-cycle table (size TableSize + 1).</summary>
    public static float Lookup(float[] table, uint phase)
    {
        uint index = phase >> FractionBits;
        float frac = (phase & FractionMask) * FractionScale;
        float a = table[index];
        return a + (table[index + 1] - a) * frac;
    }

    public static float Sine(uint phase) => Lookup(SineTable, phase);

    /// <summary>Phase increment per sample for a frequency.</summary>
    public static uint PhaseStep(double hz, int rate)
    {
        double cycles = hz / rate;
        cycles -= Math.Floor(cycles);
        return (uint)(cycles * 4294967296.0);
    }

    public static float PhaseToUnit(uint phase) => phase * (1f / 4294967296f);

    /// <summary>PolyBLEP residual that removes most aliasing from a hard edge at t = 0.</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static float SemitonesToRatio(float semitones) => MathF.Pow(2f, semitones / 12f);

    /// <summary>Coefficient for a one-pole filter or smoother with the given corner frequency.</summary>
    public static float OnePoleCoefficient(float hz, int rate) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, rate * 0.49f) / rate);

    /// <summary>Per-sample multiplier that decays by 60 dB over the given time.</summary>
    public static float DecayCoefficient(float seconds, int rate) =>
        seconds <= 0f ? 0f : MathF.Exp(-6.9077554f / (seconds * rate));

    /// <summary>
    /// Linear below the knee, then bends smoothly towards the ceiling so peaks are rounded off
    /// instead of clipped.
    /// </summary>
    public static float SoftLimit(float x, float knee, float ceiling) => Engine.Audio.Limiter.SoftKnee(x, knee, ceiling);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i]);
            if (a > peak) peak = a;
        }
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i] * (double)samples[i];
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Loudness as the ear weighs it, roughly: RMS after discounting the deep bass (which small
    /// speakers barely play and ears hear weakly) and favouring the presence range a little.
    /// Used to master tracks of very different instrumentation to the same loudness.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples, int rate)
    {
        if (samples.Length == 0) return 0f;
        var bass = new OnePole(100f, rate);
        var presence = new OnePole(1500f, rate);
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float weighted = Weigh(ref bass, ref presence, samples[i]);
            sum += weighted * (double)weighted;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// The <see cref="Loudness"/> of the loudest <paramref name="windowSeconds"/> of a short sound:
    /// what the ear takes in of a click or a jingle, however long its quiet tail. A sound shorter
    /// than the window counts as that sound followed by silence.
    /// </summary>
    public static float ShortLoudness(ReadOnlySpan<float> samples, int rate, float windowSeconds)
    {
        if (samples.Length == 0) return 0f;
        int window = Math.Max(1, (int)(windowSeconds * rate));
        var bass = new OnePole(100f, rate);
        var presence = new OnePole(1500f, rate);
        // Borrowed: a second of sound needs a buffer for the large-object heap, and every effect asks.
        var energy = System.Buffers.ArrayPool<double>.Shared.Rent(samples.Length + 1);
        try
        {
            energy[0] = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                float weighted = Weigh(ref bass, ref presence, samples[i]);
                energy[i + 1] = energy[i] + weighted * (double)weighted;
            }
            double loudest = 0;
            for (int end = Math.Min(window, samples.Length); end <= samples.Length; end++)
                loudest = Math.Max(loudest, energy[end] - energy[Math.Max(0, end - window)]);
            return (float)Math.Sqrt(loudest / window);
        }
        finally
        {
            System.Buffers.ArrayPool<double>.Shared.Return(energy);
        }
    }

    static float Weigh(ref OnePole bass, ref OnePole presence, float x) => bass.HighPass(x) + 0.6f * presence.HighPass(x);

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
