/*
 * Writes a whole loop of music as timed notes. Compose makes one instance per call, and the Write
 * methods append to its shared note list in a fixed order. They also draw from one random stream,
 * so reordering them, or adding a draw, changes the timing and loudness of what is written later.
 * Each part walks the loop step by step, reads its tiled pattern and takes the chord from the
 * step's bar. CueComposer reuses Compose for a cue's body, and calls Voicing and BassRoot for its
 * own notes.
 */
using Engine;

namespace Game.Content.Sound;

/// <summary>
/// Turns a music style into notes: the chord progression voiced for the pad and the arpeggio,
/// the bass line, the drum patterns and the melody. Everything derives from the style's seed.
/// </summary>
public sealed class Composer
{
    readonly MusicStyle style;
    readonly int rate;
    /// <summary>
    /// Kept fractional, so rounding happens once per position and does not build up over the loop.
    /// </summary>
    readonly double stepSamples;
    readonly int loopSamples;
    readonly int totalSteps;
    readonly List<NoteEvent> notes = new(1024);
    SynthRandom random;

    Composer(MusicStyle style, int rate)
    {
        this.style = style;
        this.rate = rate;
        stepSamples = style.StepSeconds * rate;
        totalSteps = style.Bars * style.StepsPerBar;
        loopSamples = (int)Math.Round(totalSteps * stepSamples);
        random = new SynthRandom(style.Seed);
    }

    public static Score Compose(MusicStyle style, int rate)
    {
        var composer = new Composer(style, rate);
        composer.WriteChords();
        composer.WriteArpeggio();
        composer.WriteBass();
        composer.WriteDrums();
        composer.WriteChimes();
        composer.WriteMelody();
        return new Score(composer.notes, composer.loopSamples);
    }

    void WriteChords()
    {
        // Leaving here draws nothing, so switching the chords off also shifts the random stream
        // for the later parts.
        if (style.Chords == Instrument.None) return;
        string pattern = style.ChordPattern;
        Span<int> voicing = stackalloc int[4];
        // The sounding chord: its first index in notes, its note count, the step its gate ends on
        // and its scale degree. The index stays valid because nothing else appends while this
        // method runs.
        int held = -1, heldCount = 0, heldUntil = -1, heldRoot = -1;
        for (int step = 0; step < totalSteps; step++)
        {
            if (At(pattern, step) != 'x') continue;
            int bar = step / style.StepsPerBar;
            int root = ChordRoot(bar);
            int length = HoldLength(pattern, step);
            // A pad held into a bar with the same chord keeps sounding instead of striking again.
            if (held >= 0 && heldUntil == step && heldRoot == root && step % style.StepsPerBar == 0)
            {
                // With eight-step bars, "x-------" and the same root twice, the strike at step 8
                // adds no notes: the first chord's gate grows from 8 steps to 16. No velocity is
                // drawn either.
                for (int i = held; i < held + heldCount; i++)
                    notes[i] = notes[i] with { Gate = notes[i].Gate + Samples(length) };
                heldUntil = step + length;
                continue;
            }
            int count = Voice(root, style.ChordLow, voicing);
            held = notes.Count;
            heldCount = count;
            heldUntil = step + length;
            heldRoot = root;
            // The start is not humanised, so the chord's notes strike together on the step, but
            // each draws its own velocity.
            for (int i = 0; i < count; i++)
                notes.Add(new NoteEvent(Time(step, humanise: false), Samples(length), voicing[i],
                    Velocity(step, 0.8f), style.Chords, Part.Chords));
        }
    }

    void WriteArpeggio()
    {
        if (style.Arpeggio == Instrument.None) return;
        string pattern = style.ArpPattern;
        Span<int> voicing = stackalloc int[4];
        for (int step = 0; step < totalSteps; step++)
        {
            char c = At(pattern, step);
            if (c < '0' || c > '9') continue;
            int count = Voice(ChordRoot(step / style.StepsPerBar), style.ArpLow, voicing);
            int index = c - '0';
            // Digits past the chord's size climb an octave: with a triad, '4' gives index 1 plus
            // one octave, the middle note 12 semitones up.
            int midi = voicing[index % count] + 12 * (index / count);
            notes.Add(new NoteEvent(Time(step, humanise: true), Samples(HoldLength(pattern, step)), midi,
                Velocity(step, 0.7f), style.Arpeggio, Part.Arpeggio));
        }
    }

    void WriteBass()
    {
        if (style.Bass == Instrument.None) return;
        string pattern = style.BassPattern;
        for (int step = 0; step < totalSteps; step++)
        {
            char c = At(pattern, step);
            if (c is not ('r' or 'f' or 'o')) continue;
            int degree = ChordRoot(step / style.StepsPerBar);
            int root = BassRoot(style, degree);
            int midi = c switch
            {
                'f' => root + Scales.Midi(0, style.Scale, degree + 4) - Scales.Midi(0, style.Scale, degree),
                'o' => root + 12,
                _ => root,
            };
            // The shortened gate leaves a small gap before a bass note that follows directly.
            int gate = (int)(Samples(HoldLength(pattern, step)) * 0.92);
            notes.Add(new NoteEvent(Time(step, humanise: true), gate, midi, Velocity(step, 0.85f), style.Bass, Part.Bass));
        }
    }

    void WriteDrums()
    {
        if (string.IsNullOrWhiteSpace(style.Drums)) return;
        foreach (var line in style.Drums.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int space = line.IndexOf(' ');
            // The comparison relies on the enum's order: values declared before Kick are refused
            // as drums.
            if (space <= 0 || !Enum.TryParse(line[..space], out Instrument drum) || drum < Instrument.Kick)
            {
                Debug.LogWarning($"Music '{style.Name}': drum line '{line}' names no drum; skipped.");
                continue;
            }
            // Spaces left inside the pattern still count as steps, and rest.
            string pattern = line[(space + 1)..].Trim();
            for (int step = 0; step < totalSteps; step++)
            {
                char c = At(pattern, step);
                if (c < '1' || c > '9') continue;
                // The digit sets the loudness and the draw takes off up to a tenth: '9' lands
                // between 0.9 and 1.
                float velocity = (c - '0') / 9f * (0.9f + 0.1f * random.NextFloat());
                float pitch = drum == Instrument.TomLow ? 43 : drum == Instrument.TomHigh ? 50 : 36;
                notes.Add(new NoteEvent(Time(step, humanise: true), Samples(1), pitch, velocity, drum, Part.Drums));
            }
        }
    }

    void WriteChimes()
    {
        if (style.Chimes <= 0f) return;
        Span<int> voicing = stackalloc int[4];
        for (int step = 0; step < totalSteps; step++)
        {
            // This draws once per step even when no chime sounds.
            if (!random.Chance(style.Chimes)) continue;
            int count = Voice(ChordRoot(step / style.StepsPerBar), style.Root + 24, voicing);
            notes.Add(new NoteEvent(Time(step, humanise: true), Samples(2), voicing[random.Next(count)],
                random.Range(0.2f, 0.4f), Instrument.Glass, Part.Arpeggio));
        }
    }

    void WriteMelody()
    {
        if (style.Lead == Instrument.None) return;
        // The tune has a seed of its own, so its degrees and lengths do not depend on how many
        // draws the other parts made.
        var melody = new MelodyWriter(style, style.Seed * 2654435761u + 17u).Write();
        bool sustained = style.Lead is Instrument.Flute or Instrument.Reed or Instrument.Brass or Instrument.Strings;
        foreach (var note in melody)
        {
            int midi = Scales.Midi(style.Root, style.Scale, note.Degree);
            int gate = (int)(Samples(note.Length) * (sustained ? 0.9 : 1.0));
            // Start and velocity are drawn once and shared, so the doubled note strikes exactly
            // with the lead.
            int start = Time(note.Step, humanise: true);
            float velocity = Velocity(note.Step, 0.9f);
            notes.Add(new NoteEvent(start, gate, midi, velocity, style.Lead, Part.Lead));
            if (style.LeadDouble != 0)
                notes.Add(new NoteEvent(start, gate, midi + style.LeadDouble, velocity * 0.45f, style.Lead, Part.Lead));
        }
    }

    /// <summary>The bass note of a chord: the lowest octave or two below the key, within a fifth of its floor.</summary>
    internal static int BassRoot(MusicStyle style, int degree)
    {
        // Root 60 in a major scale gives a floor of 36: degree 4 stays at 43, while degree 5 would
        // be 45 and drops to 33. The degree indexes the scale directly, so it must lie inside it.
        int bassLow = style.Root >= 58 ? style.Root - 24 : style.Root - 12;
        int root = bassLow + style.Scale[degree];
        return root > bassLow + 7 ? root - 12 : root;
    }

    /// <summary>A pattern's character for a step; patterns tile, and an empty one rests.</summary>
    static char At(string pattern, int step) => pattern.Length == 0 ? '.' : pattern[step % pattern.Length];

    /// <summary>
    /// The progression repeats over the bars and must not be empty, or the remainder divides by
    /// zero.
    /// </summary>
    int ChordRoot(int bar) => style.Progression[bar % style.Progression.Length];

    int Voice(int root, int low, Span<int> voicing) => Voicing(style, root, low, voicing);

    /// <summary>The chord of a scale degree as notes inside the octave from <paramref name="low"/>, ascending.</summary>
    internal static int Voicing(MusicStyle style, int root, int low, Span<int> voicing)
    {
        // Callers must pass room for four notes, as sevenths fill them all.
        int count = style.Sevenths ? 4 : 3;
        for (int i = 0; i < count; i++)
        {
            int pitch = Scales.Midi(style.Root, style.Scale, root + 2 * i);
            // C# remainders keep the sign, hence the second wrap: with low 55, pitch 48 gives -7,
            // then 5, so 60, the same as pitch 72.
            voicing[i] = low + (((pitch - low) % 12) + 12) % 12;
        }
        // Sorting means the first note is the lowest, not necessarily the chord's root.
        voicing[..count].Sort();
        return count;
    }

    /// <summary>Steps a strike lasts: itself plus the '-' after it, never past the end of its bar.</summary>
    int HoldLength(string pattern, int step)
    {
        // Chords change by bar, so a hold stops there: with eight steps a bar, step 13 can last to
        // 16 at most.
        int barEnd = (step / style.StepsPerBar + 1) * style.StepsPerBar;
        int length = 1;
        while (step + length < barEnd && At(pattern, step + length) == '-') length++;
        return length;
    }

    int Samples(int steps) => (int)(steps * stepSamples);

    /// <summary>Sample position of a step: swung off-beats, a few milliseconds of human looseness.</summary>
    int Time(int step, bool humanise)
    {
        double t = step * stepSamples;
        if (style.StepsPerBeat == 2 && (step & 1) == 1) t += style.Swing * stepSamples;
        // Up to 4 ms either way. CueComposer looks for notes wrapped to the loop's end within the
        // last 5 ms, so a wider spread would slip past it.
        if (humanise) t += random.NextSigned() * 0.004 * rate;
        int sample = (int)Math.Round(t);
        // A note pushed ahead of the first step wraps to the loop's end, where it leads into the
        // next pass.
        if (sample < 0) sample += loopSamples;
        return sample % loopSamples;
    }

    float Velocity(int step, float baseline)
    {
        int inBar = step % style.StepsPerBar;
        // The bar's first step gets the strongest accent, other beats a lighter one. A 0.9
        // baseline on a downbeat reaches 1.02 before the random spread, so the clamp often holds
        // it at 1.
        float accent = inBar == 0 ? 0.12f : inBar % style.StepsPerBeat == 0 ? 0.05f : 0f;
        return Math.Clamp(baseline + accent + random.NextSigned() * 0.07f, 0.1f, 1f);
    }
}
