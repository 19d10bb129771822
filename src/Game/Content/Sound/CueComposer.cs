namespace Game.Content.Sound;

/// <summary>
/// Turns a story cue into notes, start to end with no looping: an arrival swell on the tonic with
/// a rising shimmer, the body written by the music <see cref="Composer"/> in the land's style and
/// growing a little louder bar by bar, then the ending (a flourish, or a lift into the next part).
/// </summary>
public sealed class CueComposer
{
    readonly StoryCue cue;
    readonly MusicStyle style;
    readonly int rate;
    readonly double stepSamples;
    readonly int stepsPerBar;
    readonly int total;
    readonly List<NoteEvent> notes = new(512);
    SynthRandom random;

    CueComposer(StoryCue cue, int rate)
    {
        this.cue = cue;
        this.rate = rate;
        style = StyleOf(cue);
        stepSamples = style.StepSeconds * rate;
        stepsPerBar = style.StepsPerBar;
        total = (int)Math.Round(cue.Seconds * rate);
        random = new SynthRandom(cue.Seed ^ 0x5BD1E995u);
    }

    /// <summary>The land's theme at the cue's tempo, with the cue's chords and tune plan.</summary>
    public static MusicStyle StyleOf(StoryCue cue) => cue.Theme with
    {
        Name = cue.Name,
        Seed = cue.Seed,
        Bpm = cue.Bpm,
        // The tune is written in whole four-bar phrases; the body keeps the bars it has.
        Bars = (cue.BodyBars + MelodyWriter.BarsPerPhrase - 1) / MelodyWriter.BarsPerPhrase * MelodyWriter.BarsPerPhrase,
        Progression = cue.Progression,
        Phrases = cue.Phrases,
        Density = cue.Density,
    };

    /// <summary>The cue's notes; the score's length is the cue's, in samples.</summary>
    public static Score Compose(StoryCue cue, int rate)
    {
        var composer = new CueComposer(cue, rate);
        composer.WriteArrival();
        composer.WriteBody();
        switch (cue.Ending)
        {
            case CueEnding.Lift: composer.WriteLift(); break;
            case CueEnding.Question: composer.WriteQuestion(); break;
            default: composer.WriteFlourish(); break;
        }
        composer.notes.RemoveAll(n => n.Start >= composer.total);
        return new Score(composer.notes, composer.total);
    }

    /// <summary>Samples from the start to the end of the arrival swell.</summary>
    public static int IntroSamples(StoryCue cue, int rate)
    {
        var style = StyleOf(cue);
        return (int)Math.Round(cue.IntroBars * style.StepsPerBar * style.StepSeconds * rate);
    }

    void WriteArrival()
    {
        if (cue.IntroBars <= 0) return;
        int bars = cue.IntroBars;
        int end = Time(bars * stepsPerBar);
        Chord(0, style.ChordLow, SwellVoice, 0, end, 0.75f);
        BassNote(0, 0, (int)(end * 0.95));

        // A rising shimmer over the swell's last bar, up the tonic chord.
        var (voice, low) = RunVoice;
        Span<int> chord = stackalloc int[4];
        int count = Voice(0, low, chord);
        int first = (bars - 1) * stepsPerBar;
        for (int i = 0; i < stepsPerBar; i++)
        {
            int midi = chord[i % count] + 12 * (i / count);
            float velocity = 0.35f + 0.45f * i / (stepsPerBar - 1);
            Add(Time(first + i), Time(2), midi, velocity, voice, Part.Arpeggio);
        }
        // Lands with ice, stars or glass in their music open with a faint high glint.
        if (Glints)
        {
            Add(0, Time(2), style.Root + 24, 0.35f, Instrument.Glass, Part.Arpeggio);
            Add(Time(stepsPerBar / 2), Time(2), style.Root + 31, 0.25f, Instrument.Glass, Part.Arpeggio);
        }
        Roll(bars * stepsPerBar);
    }

    void WriteBody()
    {
        var body = Composer.Compose(style, rate);
        int offset = Time(cue.IntroBars * stepsPerBar);
        int length = Time(cue.BodyBars * stepsPerBar);
        double barSamples = stepsPerBar * stepSamples;
        foreach (var note in body.Notes)
        {
            int start = note.Start;
            // The composer wraps a note humanised ahead of the first beat round to the loop's end.
            if (start > body.LoopSamples - rate / 200) start = 0;
            if (start >= length) continue;
            int bar = (int)(start / barSamples);
            if (note.Part == Part.Drums && bar < cue.DrumsFrom) continue;
            float growth = 0.85f + 0.15f * bar / Math.Max(1, cue.BodyBars - 1);
            notes.Add(note with { Start = offset + start, Velocity = Math.Min(1f, note.Velocity * growth) });
        }
    }

    /// <summary>A quick scale run up to the tonic, a held tonic chord, a sparkle; the rest rings out.</summary>
    void WriteFlourish()
    {
        int coda = (cue.IntroBars + cue.BodyBars) * stepsPerBar;
        int half = stepsPerBar / 2;
        int runCount = half * 2;
        var (voice, low) = RunVoice;
        int landing = TonicAbove(low + 7);
        double noteSamples = half * stepSamples / runCount;
        // The body's last chord holds under the run, so the run leads from it to the tonic.
        Chord(cue.Progression[(cue.BodyBars - 1) % cue.Progression.Length], style.ChordLow, SwellVoice, Time(coda), Time(half), 0.6f);
        for (int i = 0; i < runCount; i++)
        {
            int start = Time(coda) + (int)(i * noteSamples);
            float velocity = 0.6f + 0.35f * i / (runCount - 1);
            Add(start, (int)(noteSamples * 1.5), Scales.Midi(style.Root, style.Scale, landing - runCount + i), velocity, voice, Part.Arpeggio);
        }

        int strike = Time(coda + half);
        // Held until the ring's last second, so the release and the room fade inside the track.
        int gate = Math.Max(Time(1), total - strike - rate);
        Chord(0, style.ChordLow, style.Chords, strike, gate, 0.85f);
        if (!Sustains(style.Chords)) Chord(0, style.ChordLow, SwellVoice, strike, gate, 0.5f);
        BassNote(0, strike, gate);
        Add(strike, gate, Scales.Midi(style.Root, style.Scale, landing), 0.9f, voice, Part.Arpeggio);
        if (style.Lead != voice)
            Add(strike, gate, Scales.Midi(style.Root, style.Scale, TonicAbove(style.LeadLow)), 0.8f, style.Lead, Part.Lead);
        Add(strike + Time(1), Time(2), Scales.Midi(style.Root, style.Scale, landing + 7), 0.4f, Instrument.Glass, Part.Arpeggio);
        Add(strike + Time(2), Time(2), Scales.Midi(style.Root, style.Scale, landing + 11), 0.3f, Instrument.Glass, Part.Arpeggio);
        if (HasDrums) Add(strike, Time(1), 43, 0.7f, Drum, Part.Drums);
    }

    /// <summary>A bar on the dominant that climbs and stops on the bar line, leaving the question open.</summary>
    void WriteLift()
    {
        int bar = (cue.IntroBars + cue.BodyBars) * stepsPerBar;
        int start = Time(bar);
        int length = total - start;
        Chord(4, style.ChordLow, SwellVoice, start, length, 0.7f);
        BassNote(4, start, length);
        var (voice, low) = RunVoice;
        Span<int> chord = stackalloc int[4];
        int count = Voice(4, low, chord);
        for (int i = 0; i < stepsPerBar; i++)
        {
            int midi = chord[i % count] + 12 * (i / count);
            Add(Time(bar + i), Time(2), midi, 0.4f + 0.5f * i / (stepsPerBar - 1), voice, Part.Arpeggio);
        }
        Roll(bar + stepsPerBar);
    }

    /// <summary>
    /// The dominant, struck on the bar line and held while a soft pulse on its root ticks like a
    /// clock, thinning out; the tune's last note hangs on the dominant's fifth. Rings to silence.
    /// </summary>
    void WriteQuestion()
    {
        int bar = (cue.IntroBars + cue.BodyBars) * stepsPerBar;
        int start = Time(bar);
        int gate = Math.Max(Time(1), total - start - rate / 2);
        Chord(4, style.ChordLow, SwellVoice, start, gate, 0.6f);
        BassNote(4, start, gate);
        var (voice, low) = RunVoice;
        int pulse = Scales.Midi(style.Root, style.Scale, TonicAbove(low) + 4);
        int beat = style.StepsPerBeat;
        for (int i = 0; Time(bar + i * beat) < total - rate / 2; i++)
            Add(Time(bar + i * beat), Time(1), pulse, 0.5f * MathF.Pow(0.8f, i), voice, Part.Arpeggio);
        Add(start, gate, Scales.Midi(style.Root, style.Scale, TonicAbove(style.LeadLow) + 1), 0.55f, style.Lead, Part.Lead);
    }

    /// <summary>A soft tom roll swelling into <paramref name="step"/>, for lands whose music has toms.</summary>
    void Roll(int step)
    {
        if (!style.Drums.Contains("TomLow", StringComparison.Ordinal)) return;
        int beat = style.StepsPerBeat;
        for (int i = 0; i < beat * 2; i++)
            Add(Time(step - beat) + (int)(i * stepSamples / 2), Time(1), 43, 0.25f + 0.45f * i / (beat * 2 - 1), Instrument.TomLow, Part.Drums);
    }

    void Chord(int degree, int low, Instrument voice, int start, int gate, float velocity)
    {
        if (voice == Instrument.None) return;
        Span<int> chord = stackalloc int[4];
        int count = Voice(degree, low, chord);
        for (int i = 0; i < count; i++) Add(start, gate, chord[i], velocity, voice, Part.Chords);
    }

    void BassNote(int degree, int start, int gate)
    {
        if (style.Bass == Instrument.None) return;
        Add(start, gate, Composer.BassRoot(style, degree), 0.85f, style.Bass, Part.Bass);
    }

    void Add(int start, int gate, int midi, float velocity, Instrument voice, Part part)
    {
        if (start < 0 || start >= total) return;
        float loose = part == Part.Chords ? 0f : random.NextSigned() * 0.05f;
        notes.Add(new NoteEvent(start, Math.Max(1, gate), midi, Math.Clamp(velocity + loose, 0.1f, 1f), voice, part));
    }

    int Voice(int degree, int low, Span<int> voicing) => Composer.Voicing(style, degree, low, voicing);

    int TonicAbove(int midi) => TonicAbove(style, midi);

    /// <summary>The lowest tonic degree whose note is at or above <paramref name="midi"/>.</summary>
    internal static int TonicAbove(MusicStyle style, int midi)
    {
        int degree = -21;
        while (Scales.Midi(style.Root, style.Scale, degree) < midi) degree += 7;
        return degree;
    }

    int Time(int step) => (int)Math.Round(step * stepSamples);

    (Instrument Voice, int Low) RunVoice => RunVoiceOf(style);

    Instrument SwellVoice => SwellVoiceOf(style);

    /// <summary>The voice that runs and shimmers: the land's arpeggio, else its lead.</summary>
    internal static (Instrument Voice, int Low) RunVoiceOf(MusicStyle style) =>
        style.Arpeggio != Instrument.None ? (style.Arpeggio, style.ArpLow) : (style.Lead, style.LeadLow - 5);

    /// <summary>The voice that holds the swell: the land's chords if they can, else its lead, else a pad.</summary>
    internal static Instrument SwellVoiceOf(MusicStyle style) =>
        Sustains(style.Chords) ? style.Chords : Sustains(style.Lead) ? style.Lead : Instrument.Pad;

    bool Glints => GlintsIn(style);

    /// <summary>Lands with ice, stars or glass in their music.</summary>
    internal static bool GlintsIn(MusicStyle style) => style.Chimes > 0f || style.Lead == Instrument.Glass || style.Arpeggio == Instrument.Glass;

    bool HasDrums => !string.IsNullOrWhiteSpace(style.Drums) && cue.DrumsFrom < cue.BodyBars;

    Instrument Drum => style.Drums.Contains("TomLow", StringComparison.Ordinal) ? Instrument.TomLow : Instrument.Kick;

    internal static bool Sustains(Instrument voice) => voice is Instrument.Flute or Instrument.Reed or Instrument.Brass or Instrument.Strings or Instrument.Pad;
}
