namespace Game.Content.Sound;

/// <summary>
/// Writes the notes of a pick sting in its land's key and voices. Right figures climb and land on
/// the tonic chord with a sparkle on top; wrong ones sag, bump or sink and stop short of it, so a
/// child hears the verdict before the caption says it. Everything is over well inside the sting,
/// and a wrong figure is done before the outcome's failure at two and a half seconds.
/// </summary>
public sealed class StingComposer
{
    readonly MusicStyle style;
    readonly int rate;
    readonly int total;
    readonly List<NoteEvent> notes = new(64);
    readonly Instrument run;
    readonly int runLow;
    SynthRandom random;

    StingComposer(StoryCue cue, int rate)
    {
        style = cue.Theme;
        this.rate = rate;
        total = (int)Math.Round(cue.Seconds * rate);
        (run, runLow) = CueComposer.RunVoiceOf(style);
        random = new SynthRandom(cue.Seed ^ 0x27D4EB2Fu);
    }

    /// <summary>The sting's notes; the score's length is the sting's, in samples.</summary>
    public static Score Compose(StoryCue cue, int rate)
    {
        var composer = new StingComposer(cue, rate);
        switch (cue.Pick?.Figure ?? PickFigure.Hop)
        {
            case PickFigure.Hop: composer.Hop(); break;
            case PickFigure.Swoop: composer.Swoop(); break;
            case PickFigure.Sparkle: composer.Sparkle(); break;
            case PickFigure.Fanfare: composer.Fanfare(); break;
            case PickFigure.Fall: composer.Fall(); break;
            case PickFigure.Bump: composer.Bump(); break;
            default: composer.Drift(); break;
        }
        return new Score(composer.notes, composer.total);
    }

    /// <summary>Seconds from the start at which a right figure's chord lands.</summary>
    static double Landing(PickFigure figure) => figure switch
    {
        PickFigure.Hop => 0.55,
        PickFigure.Swoop => 0.5,
        PickFigure.Sparkle => 0.7,
        _ => 0.7,
    };

    void Hop()
    {
        Span<int> chord = stackalloc int[4];
        int count = Composer.Voicing(style, 0, runLow, chord);
        for (int i = 0; i < 4; i++)
            Add(0.13 * i, 0.1, chord[i % count] + 12 * (i / count), 0.8f + 0.06f * i, run, Part.Arpeggio);
        Triumph(Landing(PickFigure.Hop));
    }

    void Swoop()
    {
        int landing = CueComposer.TonicAbove(style, runLow + 7);
        const int count = 10;
        for (int i = 0; i < count; i++)
            Add(0.05 * i, 0.08, Degree(landing - count + i), 0.45f + 0.45f * i / (count - 1), run, Part.Arpeggio);
        Triumph(Landing(PickFigure.Swoop));
    }

    void Sparkle()
    {
        // From the tonic the chord will land on, up to its octave; the glints then go higher still.
        int top = CueComposer.TonicAbove(style, style.LeadLow + 5);
        int[] steps = [0, 2, 1, 4, 2, 7];
        for (int i = 0; i < steps.Length; i++)
            Add(0.11 * i, 0.3, Degree(top + steps[i]), 0.35f + 0.06f * i, Instrument.Glass, Part.Arpeggio);
        Triumph(Landing(PickFigure.Sparkle));
    }

    void Fanfare()
    {
        int five = CueComposer.TonicAbove(style, style.LeadLow) + 4;
        for (int i = 0; i < 3; i++) Add(0.11 * i, 0.08, Degree(five), 0.7f, style.Lead, Part.Lead);
        Add(0.33, 0.3, Degree(five + 3), 0.85f, style.Lead, Part.Lead);
        Drum(0.33, 0.6f);
        Triumph(Landing(PickFigure.Fanfare));
        Drum(Landing(PickFigure.Fanfare), 0.8f);
    }

    /// <summary>The tonic chord held with the tune's top tonic and two high glints, ringing out by three and a half seconds.</summary>
    void Triumph(double at)
    {
        double hold = 2.6 - at;
        // Voiced from middle C up at the lowest, so a land with dark low chords still lands bright.
        int low = Math.Max(style.ChordLow, 60);
        Chord(0, low, CueComposer.SwellVoiceOf(style), at, hold, 0.6f);
        if (style.Chords != CueComposer.SwellVoiceOf(style)) Chord(0, low, style.Chords, at, hold, 0.5f);
        Bass(0, at, hold);
        int top = CueComposer.TonicAbove(style, style.LeadLow + 5);
        Add(at, hold, Degree(top), 0.85f, style.Lead, Part.Lead);
        Add(at + 0.25, 0.5, Degree(top + 4), 0.35f, Instrument.Glass, Part.Arpeggio);
        Add(at + 0.45, 0.5, Degree(top + 7), 0.3f, Instrument.Glass, Part.Arpeggio);
    }

    /// <summary>Down by half steps from the fifth, the last note long; the bass thuds under it.</summary>
    void Fall()
    {
        int five = Scales.Midi(style.Root, style.Scale, CueComposer.TonicAbove(style, style.LeadLow - 5) + 4);
        for (int i = 0; i < 4; i++)
            Add(0.3 * i, i == 3 ? 0.8 : 0.24, five - i, 0.75f - 0.05f * i, style.Lead, Part.Lead);
        Bass(0, 0.9, 0.7);
        Chord(4, style.ChordLow - 5, CueComposer.SwellVoiceOf(style), 0, 0.8, 0.35f);
    }

    /// <summary>A quick drop of a fifth, then a low thud and a dull chord cut short.</summary>
    void Bump()
    {
        int five = CueComposer.TonicAbove(style, runLow) + 4;
        Add(0, 0.1, Degree(five), 0.7f, run, Part.Arpeggio);
        Add(0.12, 0.16, Degree(five - 4), 0.65f, run, Part.Arpeggio);
        Bass(0, 0.35, 0.25);
        Chord(1, style.ChordLow - 7, CueComposer.SwellVoiceOf(style), 0.35, 0.9, 0.4f);
        Drum(0.35, 0.7f);
    }

    /// <summary>Slow notes sinking down the scale and fading, over a soft chord on the fourth.</summary>
    void Drift()
    {
        int top = CueComposer.TonicAbove(style, runLow + 12);
        int[] steps = [0, -1, -3, -4, -6, -8];
        for (int i = 0; i < steps.Length; i++)
            Add(0.3 * i, 0.45, Degree(top + steps[i]), 0.6f - 0.07f * i, run, Part.Arpeggio);
        Chord(3, style.ChordLow, CueComposer.SwellVoiceOf(style), 0, 1.9, 0.35f);
    }

    void Drum(double at, float velocity)
    {
        var voice = style.Drums.Contains("TomLow", StringComparison.Ordinal) ? Instrument.TomLow : Instrument.Kick;
        Add(at, 0.05, 43, velocity, voice, Part.Drums);
    }

    void Chord(int degree, int low, Instrument voice, double at, double hold, float velocity)
    {
        if (voice == Instrument.None) return;
        Span<int> chord = stackalloc int[4];
        int count = Composer.Voicing(style, degree, low, chord);
        for (int i = 0; i < count; i++) Add(at, hold, chord[i], velocity, voice, Part.Chords);
    }

    void Bass(int degree, double at, double hold)
    {
        if (style.Bass == Instrument.None) return;
        Add(at, hold, Composer.BassRoot(style, degree), 0.85f, style.Bass, Part.Bass);
    }

    int Degree(int degree) => Scales.Midi(style.Root, style.Scale, degree);

    void Add(double at, double hold, int midi, float velocity, Instrument voice, Part part)
    {
        int start = (int)Math.Round(at * rate);
        if (start < 0 || start >= total) return;
        float loose = part == Part.Chords ? 0f : random.NextSigned() * 0.04f;
        notes.Add(new NoteEvent(start, Math.Max(1, (int)(hold * rate)), midi, Math.Clamp(velocity + loose, 0.1f, 1f), voice, part));
    }
}
