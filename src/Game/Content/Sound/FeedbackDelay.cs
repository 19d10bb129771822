/*
 * Adds echoes to a signal in place; the ring buffer, its position and the filter state carry over
 * between Process calls, so consecutive blocks continue the same echo tail.
 */
namespace Game.Content.Sound;

/// <summary>Echo: a delay line fed back through a low-pass, so each repeat is softer and darker.</summary>
public sealed class FeedbackDelay
{
    readonly float[] line;
    readonly float feedback;
    readonly float mix;
    OnePole damping;
    int index;

    public FeedbackDelay(float seconds, float feedback, float mix, int rate, float dampingHz = 3500f)
    {
        line = new float[Math.Max(1, (int)(seconds * rate))];
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        this.mix = mix;
        damping = new OnePole(dampingHz, rate);
    }

    public void Process(Span<float> samples)
    {
        var buffer = line;
        int i = index;
        for (int n = 0; n < samples.Length; n++)
        {
            float delayed = buffer[i];
            float x = samples[n];
            // Must follow the read of delayed: this slot held the sample from buffer.Length steps
            // ago and is now reused.
            buffer[i] = x + damping.LowPass(delayed) * feedback;
            if (++i == buffer.Length) i = 0;
            samples[n] = x + delayed * mix;
        }
        index = i;
    }
}
