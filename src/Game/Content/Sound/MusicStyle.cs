namespace Game.Content.Sound;

/// <summary>
/// The recipe of one music track: meter and length, key and harmony, which voices play, and the
/// patterns they play. Patterns are strings with one character per step (an eighth note in
/// simple meters, a third of a beat in compound ones), tiled over the bars:
/// chords <c>x</c> strike, <c>-</c> hold, <c>.</c> rest; bass <c>r</c> root, <c>f</c> fifth,
/// <c>o</c> octave; arpeggio digits pick chord tones from the bottom; drums
/// "Kick 9...5... | Shaker .3.3.3.3" with digits as loudness 1..9.
/// </summary>
public sealed record MusicStyle(string Name, uint Seed)
{
    public double Bpm { get; init; } = 120;
    public int BeatsPerBar { get; init; } = 4;
    /// <summary>2 for simple meters (steps are eighths), 3 for compound ones like 6/8.</summary>
    public int StepsPerBeat { get; init; } = 2;
    public int Bars { get; init; } = 16;

    /// <summary>Tonic as a MIDI note; the scale's degrees count up from it.</summary>
    public int Root { get; init; } = 60;
    public int[] Scale { get; init; } = Scales.Major;
    /// <summary>Chord roots as scale degrees (0 = tonic), one per bar, cycled.</summary>
    public int[] Progression { get; init; } = [0, 5, 3, 4];
    public bool Sevenths { get; init; }

    public Instrument Lead { get; init; } = Instrument.Flute;
    /// <summary>Lowest melody note (MIDI); the melody spans about an octave and a half above it.</summary>
    public int LeadLow { get; init; } = 67;
    /// <summary>One letter per four bars: the same letter repeats a phrase, lower case varies its ending, '-' rests.</summary>
    public string Phrases { get; init; } = "AaBA";
    /// <summary>0..1: how many notes the melody uses.</summary>
    public float Density { get; init; } = 0.5f;
    /// <summary>Semitones the lead is doubled at (0 = no double), e.g. 12 for an octave.</summary>
    public int LeadDouble { get; init; }

    public Instrument Chords { get; init; } = Instrument.Pad;
    public string ChordPattern { get; init; } = "x-------";
    public int ChordLow { get; init; } = 55;

    public Instrument Arpeggio { get; init; } = Instrument.None;
    public string ArpPattern { get; init; } = "01234321";
    public int ArpLow { get; init; } = 60;

    public Instrument Bass { get; init; } = Instrument.Bass;
    public string BassPattern { get; init; } = "r---f---";

    public string Drums { get; init; } = "";
    /// <summary>Chance per step of a faint high glass note: twinkles for the sky and the ice.</summary>
    public float Chimes { get; init; }

    public float LeadGain { get; init; } = 1f;
    public float ChordGain { get; init; } = 0.3f;
    public float ArpGain { get; init; } = 0.5f;
    public float BassGain { get; init; } = 0.7f;
    public float DrumGain { get; init; } = 0.5f;

    /// <summary>Fraction of a step by which off-beat steps are late.</summary>
    public float Swing { get; init; }
    public float Reverb { get; init; } = 0.35f;
    public float RoomSize { get; init; } = 0.6f;
    /// <summary>Lead echo delay in steps (0 = none).</summary>
    public int EchoSteps { get; init; }
    public float EchoMix { get; init; } = 0.3f;
    /// <summary>Master low-pass corner, hertz.</summary>
    public float Tone { get; init; } = 6500f;

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;
    public double StepSeconds => 60.0 / (Bpm * StepsPerBeat);
    public double Seconds => Bars * BeatsPerBar * 60.0 / Bpm;
}
