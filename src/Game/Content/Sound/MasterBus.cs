namespace Game.Content.Sound;

/// <summary>The music's shared room and tone: reverb, a soft top-end roll-off and DC removal.</summary>
public sealed class MasterBus
{
    readonly Reverb reverb;
    OnePole tone1, tone2, dc;

    public MasterBus(MusicStyle style, int rate)
    {
        reverb = new Reverb(style.RoomSize, style.Reverb, rate, 3500f);
        tone1 = new OnePole(style.Tone, rate);
        tone2 = new OnePole(style.Tone * 1.5f, rate);
        dc = new OnePole(25f, rate);
    }

    public void Process(Span<float> samples)
    {
        reverb.Process(samples);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = dc.HighPass(tone2.LowPass(tone1.LowPass(samples[i])));
    }
}
