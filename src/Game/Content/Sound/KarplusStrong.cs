namespace Game.Content.Sound;

/// <summary>
/// Plucked string: a burst of soft noise circulating in a tuned delay line whose loop filter
/// takes a little treble each pass. An all-pass supplies the fractional part of the period so
/// high notes stay in tune.
/// </summary>
public static class KarplusStrong
{
    /// <summary>Mixes one pluck into <paramref name="dst"/> from its first sample.</summary>
    /// <param name="brightness">Corner of the excitation's low-pass, hertz: lower is a softer pick.</param>
    /// <param name="damping">0.05..0.5: how much treble the loop takes per pass (0.5 = most).</param>
    /// <param name="decay">Seconds for the note to fall by 60 dB.</param>
    /// <param name="scratch">Delay line storage, at least rate / hz + 2 long; grown when too short.</param>
    public static void Render(Span<float> dst, double hz, float amplitude, float brightness, float damping,
        float decay, int rate, ref SynthRandom random, ref float[] scratch)
    {
        double period = rate / Math.Max(hz, 20.0);
        float s = Math.Clamp(damping, 0.05f, 0.5f);
        int length = (int)Math.Floor(period - s - 0.1);
        if (length < 2) length = 2;
        float d = (float)(period - s - length);
        float c = (1f - d) / (1f + d);
        if (scratch.Length < length) scratch = new float[length * 2];
        var line = scratch;

        // Excitation: the string's shape when pulled aside a third of the way along (a triangle,
        // mellow) plus a little soft noise for the pick, mean removed so the string holds no DC.
        var tone = new OnePole(brightness, rate);
        var tone2 = new OnePole(brightness * 1.5f, rate);
        int pullAt = Math.Max(1, length / 3);
        float mean = 0f;
        for (int i = 0; i < length; i++)
        {
            float shape = i < pullAt ? (float)i / pullAt : (float)(length - i) / (length - pullAt);
            line[i] = shape + 0.35f * tone2.LowPass(tone.LowPass(random.NextSigned()));
            mean += line[i];
        }
        mean /= length;
        float excitationPeak = 0f;
        for (int i = 0; i < length; i++)
        {
            line[i] -= mean;
            excitationPeak = Math.Max(excitationPeak, MathF.Abs(line[i]));
        }
        float gain = excitationPeak > 0f ? amplitude / excitationPeak : 0f;

        double perSampleLoss = Math.Pow(10.0, -3.0 / (Math.Max(decay, 0.02f) * rate));
        float loss = (float)Math.Min(0.99995, Math.Pow(perSampleLoss, period));

        int count = Math.Min(dst.Length, (int)(decay * rate));
        int fadeStart = count - Math.Min(count / 8 + 1, rate / 50);
        float fadeStep = 1f / Math.Max(1, count - fadeStart);
        // A millisecond of ramp takes the tick off the pick without dulling it.
        float attackStep = 1000f / rate;
        float last = 0f, allPassIn = 0f, allPassOut = 0f;
        int index = 0;
        for (int n = 0; n < count; n++)
        {
            float y = line[index];
            float filtered = ((1f - s) * y + s * last) * loss;
            last = y;
            float a = c * (filtered - allPassOut) + allPassIn;
            allPassIn = filtered;
            allPassOut = a;
            line[index] = a;
            if (++index == length) index = 0;
            float g = n < fadeStart ? gain : gain * (count - n) * fadeStep;
            if (n * attackStep < 1f) g *= n * attackStep;
            dst[n] += y * g;
        }
    }
}
