namespace Game.Content.Sound;

/// <summary>One-pole filter: a gentle 6 dB/octave low-pass, with the high-pass as its complement.</summary>
public struct OnePole
{
    readonly float coefficient;
    readonly float keep;
    float state;

    public OnePole(float hz, int rate)
    {
        coefficient = Synth.OnePoleCoefficient(hz, rate);
        keep = 1f - coefficient;
        state = 0f;
    }

    // A fused multiply-add leaves one rounding step on the recurrence: these filters run over
    // every sample, and the recurrence's latency is their whole cost.
    public float LowPass(float x)
    {
        state = MathF.FusedMultiplyAdd(state, keep, coefficient * x);
        return state;
    }

    public float HighPass(float x)
    {
        state = MathF.FusedMultiplyAdd(state, keep, coefficient * x);
        return x - state;
    }
}
