namespace Game.Content.Sound;

/// <summary>
/// Shorthand for the layer shapes the effect table uses again and again, so each recipe line
/// reads as what it sounds like. Adjust a result further with <c>with { … }</c>.
/// </summary>
public static class SoundLayers
{
    /// <summary>FM bell or chime that rings out over <paramref name="decay"/>.</summary>
    public static SoundLayer Bell(float at, float hz, float decay, float gain, float ratio = 3.5f, float index = 1.2f) => new()
    {
        At = at, Freq = hz, Length = decay, Decay = decay, Release = 0.05f, Attack = 0.0015f,
        FmRatio = ratio, FmIndex = index, Gain = gain,
    };

    /// <summary>Plucked string.</summary>
    public static SoundLayer Pluck(float at, float hz, float decay, float gain, float brightness = 5000f) => new()
    {
        Wave = Waveform.Pluck, At = at, Freq = hz, Length = decay, Decay = decay, LowPass = brightness, Gain = gain,
    };

    /// <summary>A held note with a soft start and end.</summary>
    public static SoundLayer Tone(Waveform wave, float at, float hz, float length, float gain,
        float attack = 0.01f, float release = 0.15f, float lowPass = 0f) => new()
    {
        Wave = wave, At = at, Freq = hz, Length = length, Attack = attack, Decay = 0.3f, Sustain = 0.8f,
        Release = release, Gain = gain, LowPass = lowPass,
    };

    /// <summary>Band of noise sweeping from one centre to another: air moving.</summary>
    public static SoundLayer Whoosh(float at, float fromHz, float toHz, float length, float gain, float q = 0.9f) => new()
    {
        Wave = Waveform.Noise, At = at, Freq = fromHz, FreqEnd = toHz, Length = length, Attack = length * 0.45f,
        Decay = 0.1f, Sustain = 1f, Release = length * 0.4f, Gain = gain, Q = q,
    };

    /// <summary>Low sine dropping in pitch: a soft knock or landing.</summary>
    public static SoundLayer Thump(float at, float fromHz, float toHz, float decay, float gain) => new()
    {
        At = at, Freq = fromHz, FreqEnd = toHz, Length = decay * 0.5f, Attack = 0.0008f, Decay = decay,
        Release = decay * 0.5f, Gain = gain,
    };

    /// <summary>A very short band of noise: wood, paper, clockwork.</summary>
    public static SoundLayer Tick(float at, float hz, float gain, float q = 3f, float decay = 0.015f) => new()
    {
        Wave = Waveform.Noise, At = at, Freq = hz, Q = q, Length = 0.003f, Attack = 0.0004f, Decay = decay,
        Release = decay, Gain = gain,
    };
}
