namespace Game.Content.Sound;

/// <summary>
/// A small Schroeder reverb: four damped combs in parallel, two all-passes in series. Enough
/// to give notes a room without smearing the melody.
/// </summary>
public sealed class Reverb
{
    // Mutually prime lengths in milliseconds, so the combs never ring together.
    static readonly float[] CombMs = [29.7f, 37.1f, 41.1f, 43.7f];
    static readonly float[] AllPassMs = [5.0f, 1.7f];

    readonly float[][] combs = new float[4][];
    readonly float[] combStates = new float[4];
    readonly int[] combIndex = new int[4];
    readonly float[][] allPasses = new float[2][];
    readonly int[] allPassIndex = new int[2];
    readonly float feedback;
    readonly float damp;
    readonly float wet;
    OnePole inputTone;

    /// <param name="size">0..1: longer tail with larger values.</param>
    /// <param name="wet">Level of the reverberated signal added to the dry one.</param>
    public Reverb(float size, float wet, int rate, float dampingHz = 4000f)
    {
        for (int i = 0; i < 4; i++) combs[i] = new float[(int)(CombMs[i] * rate / 1000f)];
        for (int i = 0; i < 2; i++) allPasses[i] = new float[(int)(AllPassMs[i] * rate / 1000f)];
        feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        damp = Synth.OnePoleCoefficient(dampingHz, rate);
        this.wet = wet;
        inputTone = new OnePole(dampingHz * 1.5f, rate);
    }

    public void Process(Span<float> samples)
    {
        float[] c0 = combs[0], c1 = combs[1], c2 = combs[2], c3 = combs[3];
        float[] ap0 = allPasses[0], ap1 = allPasses[1];
        int i0 = combIndex[0], i1 = combIndex[1], i2 = combIndex[2], i3 = combIndex[3];
        int j0 = allPassIndex[0], j1 = allPassIndex[1];
        float s0 = combStates[0], s1 = combStates[1], s2 = combStates[2], s3 = combStates[3];
        float fb = feedback, d = damp, w = wet * 0.25f;

        for (int n = 0; n < samples.Length; n++)
        {
            float dry = samples[n];
            float x = inputTone.LowPass(dry);

            float y0 = c0[i0]; s0 += d * (y0 - s0); c0[i0] = x + s0 * fb; if (++i0 == c0.Length) i0 = 0;
            float y1 = c1[i1]; s1 += d * (y1 - s1); c1[i1] = x + s1 * fb; if (++i1 == c1.Length) i1 = 0;
            float y2 = c2[i2]; s2 += d * (y2 - s2); c2[i2] = x + s2 * fb; if (++i2 == c2.Length) i2 = 0;
            float y3 = c3[i3]; s3 += d * (y3 - s3); c3[i3] = x + s3 * fb; if (++i3 == c3.Length) i3 = 0;
            float y = y0 + y1 + y2 + y3;

            float b0 = ap0[j0]; ap0[j0] = y + b0 * 0.5f; y = b0 - y * 0.5f; if (++j0 == ap0.Length) j0 = 0;
            float b1 = ap1[j1]; ap1[j1] = y + b1 * 0.5f; y = b1 - y * 0.5f; if (++j1 == ap1.Length) j1 = 0;

            samples[n] = dry + y * w;
        }

        combIndex[0] = i0; combIndex[1] = i1; combIndex[2] = i2; combIndex[3] = i3;
        allPassIndex[0] = j0; allPassIndex[1] = j1;
        combStates[0] = s0; combStates[1] = s1; combStates[2] = s2; combStates[3] = s3;
    }
}
