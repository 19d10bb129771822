namespace Game.Content.Sound;

/// <summary>
/// One voice of an effect recipe, optionally repeated (arpeggios, cascades, crackle). Times are
/// seconds, frequencies hertz, pitch offsets semitones.
/// </summary>
public sealed record SoundLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float At { get; init; }
    /// <summary>Gate time: the release starts after it.</summary>
    public float Length { get; init; } = 0.05f;
    public float Freq { get; init; } = 440f;
    /// <summary>Frequency reached at the end of the gate (exponential glide); 0 keeps it steady.</summary>
    public float FreqEnd { get; init; }
    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; } = 0.2f;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.08f;
    public float Gain { get; init; } = 1f;
    /// <summary>One-pole low-pass corner; 0 = none.</summary>
    public float LowPass { get; init; }
    /// <summary>One-pole high-pass corner; 0 = none.</summary>
    public float HighPass { get; init; }
    /// <summary>Band-pass sharpness for noise.</summary>
    public float Q { get; init; } = 1f;
    /// <summary>FM bell: modulator frequency ratio (0 = plain oscillator).</summary>
    public float FmRatio { get; init; }
    /// <summary>FM modulation index at the start; it fades with the envelope.</summary>
    public float FmIndex { get; init; }
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    public int Repeat { get; init; } = 1;
    /// <summary>Seconds between repeats.</summary>
    public float Every { get; init; }
    /// <summary>Pitch of each repeat, cycled; when absent each repeat climbs by <see cref="Step"/>.</summary>
    public float[]? Notes { get; init; }
    public float Step { get; init; }
    /// <summary>Gain multiplier applied per repeat (below 1 for fading cascades).</summary>
    public float GainStep { get; init; } = 1f;
    /// <summary>Random start offset per repeat, seconds (never before the layer's start).</summary>
    public float TimeJitter { get; init; }
    /// <summary>Random pitch spread per repeat, semitones.</summary>
    public float PitchJitter { get; init; }
    /// <summary>Random gain spread per repeat, 0..1.</summary>
    public float GainJitter { get; init; }
}
