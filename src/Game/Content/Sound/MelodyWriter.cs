namespace Game.Content.Sound;

/// <summary>
/// Writes a melody in four-bar phrases: a motif, an answer, the motif again as a sequence on the
/// third bar's chord, and a long cadence note. Strong steps land on chord tones, weak ones move
/// by step along an arch, and repeated phrase letters bring whole phrases back.
/// </summary>
public sealed class MelodyWriter
{
    public const int BarsPerPhrase = 4;

    // Rhythm cells (lengths in steps) for one bar, per meter: sparse, medium, busy and endings.
    static readonly int[][][] FourFour =
    [
        [[8], [4, 4], [6, 2], [4, 2, 2]],
        [[2, 2, 4], [3, 1, 4], [2, 2, 2, 2], [4, 2, 2], [3, 1, 2, 2], [2, 1, 1, 4]],
        [[1, 1, 2, 2, 2], [2, 1, 1, 2, 2], [1, 1, 1, 1, 2, 2], [3, 1, 1, 1, 2]],
        [[8], [4, 4], [2, 6]],
    ];
    static readonly int[][][] ThreeFour =
    [
        [[6], [4, 2], [2, 4]],
        [[2, 2, 2], [3, 1, 2], [2, 1, 1, 2], [4, 1, 1]],
        [[1, 1, 2, 2], [2, 1, 1, 1, 1], [1, 1, 1, 1, 2]],
        [[6], [2, 4]],
    ];
    static readonly int[][][] SixEight =
    [
        [[6], [3, 3], [4, 2]],
        [[2, 1, 3], [3, 2, 1], [2, 1, 2, 1], [3, 1, 2]],
        [[1, 1, 1, 2, 1], [2, 1, 1, 1, 1], [1, 1, 1, 3]],
        [[6], [3, 3]],
    ];

    readonly MusicStyle style;
    readonly int stepsPerBar;
    readonly int low, high;
    SynthRandom random;

    public MelodyWriter(MusicStyle style, uint seed)
    {
        this.style = style;
        stepsPerBar = style.StepsPerBar;
        random = new SynthRandom(seed);
        low = -14;
        while (Scales.Midi(style.Root, style.Scale, low) < style.LeadLow) low++;
        high = low;
        while (Scales.Midi(style.Root, style.Scale, high + 1) <= style.LeadLow + 17) high++;
    }

    /// <summary>Melody notes with steps counted from the start of the track.</summary>
    public List<MelodyNote> Write()
    {
        var result = new List<MelodyNote>();
        var memory = new Dictionary<char, List<MelodyNote>>();
        string plan = style.Phrases;
        int lastSung = Math.Min(plan.Length, (style.Bars + BarsPerPhrase - 1) / BarsPerPhrase) - 1;
        while (lastSung >= 0 && plan[lastSung] == '-') lastSung--;
        int phraseSteps = stepsPerBar * BarsPerPhrase;

        int phrases = Math.Min(plan.Length, (style.Bars + BarsPerPhrase - 1) / BarsPerPhrase);
        for (int p = 0; p < phrases; p++)
        {
            char letter = plan[p];
            if (letter == '-') continue;
            int firstBar = p * BarsPerPhrase;
            char key = char.ToUpperInvariant(letter);
            List<MelodyNote> phrase;
            if (memory.TryGetValue(key, out var remembered))
            {
                phrase = new List<MelodyNote>(remembered);
                if (char.IsLower(letter)) RewriteEnding(phrase, firstBar);
                for (int i = 0; i < phrase.Count; i++) phrase[i] = Snap(phrase[i], firstBar);
            }
            else
            {
                // Each new phrase starts a little higher than the last, for contrast.
                int fresh = memory.Count;
                phrase = NewPhrase(firstBar, 0.2f + 0.25f * (fresh % 3), fresh % 2 == 0 ? 1 : -1);
                memory[key] = phrase;
            }
            if (p == lastSung) Cadence(phrase, firstBar);
            foreach (var note in phrase) result.Add(note with { Step = note.Step + p * phraseSteps });
        }
        return result;
    }

    /// <param name="register">Where in the range (0 bottom, 1 top) the phrase starts.</param>
    List<MelodyNote> NewPhrase(int firstBar, float register, int direction)
    {
        var motif = Cell(PickDensity());
        var answer = Cell(PickDensity());
        var notes = new List<MelodyNote>();
        int previous = NearestChordTone(low + (int)MathF.Round((high - low) * register), firstBar) - direction;

        previous = WriteBar(notes, motif, 0, firstBar, previous, direction);
        int motifCount = notes.Count;
        previous = WriteBar(notes, answer, 1, firstBar, previous, direction);

        // Third bar: the motif as a sequence, moved with the chord and kept inside the range.
        int shift = SequenceShift(notes, motifCount, ChordRoot(firstBar + 2) - ChordRoot(firstBar), previous);
        for (int i = 0; i < motifCount; i++)
        {
            var n = notes[i];
            int degree = Math.Clamp(n.Degree + shift, low, high);
            var moved = Snap(new MelodyNote(n.Step + 2 * stepsPerBar, n.Length, degree), firstBar);
            notes.Add(moved);
            previous = moved.Degree;
        }
        // The ending heads back towards the middle of the range.
        WriteBar(notes, Cell(3), 3, firstBar, previous, previous > (low + high) / 2 ? -1 : 1);
        return notes;
    }

    /// <summary>The transposition of the motif nearest the answer's last note that stays in range.</summary>
    int SequenceShift(List<MelodyNote> notes, int motifCount, int rootDistance, int previous)
    {
        if (motifCount == 0) return 0;
        int shift = Scales.Wrap(rootDistance + 3) - 3;
        int best = shift, bestScore = int.MaxValue;
        for (int octave = -1; octave <= 1; octave++)
        {
            int candidate = shift + 7 * octave;
            int outside = 0;
            for (int i = 0; i < motifCount; i++)
            {
                int d = notes[i].Degree + candidate;
                if (d < low || d > high) outside++;
            }
            int score = outside * 10 + Math.Abs(notes[0].Degree + candidate - previous);
            if (score < bestScore) { bestScore = score; best = candidate; }
        }
        return best;
    }

    int WriteBar(List<MelodyNote> notes, int[] rhythm, int barInPhrase, int firstBar, int previous, int direction)
    {
        int step = 0;
        int bar = firstBar + barInPhrase;
        foreach (int length in rhythm)
        {
            bool strong = IsStrong(step);
            if (!strong && random.Chance(0.1f))
            {
                step += length;
                continue;
            }
            int move = random.Chance(0.72f) ? direction : -direction;
            int leap = random.Chance(strong ? 0.3f : 0.2f) ? 2 : 1;
            int degree = previous + move * leap;
            if (strong) degree = NearestChordTone(degree, bar);
            // A melody that sits on one note goes nowhere: usually move on.
            if (degree == previous && random.Chance(0.7f))
                degree = strong ? NearestChordTone(previous + 2 * direction, bar) : previous + direction;
            if (degree > high) { degree = previous - 1; direction = -1; }
            if (degree < low) { degree = previous + 1; direction = 1; }
            degree = Math.Clamp(degree, low, high);
            notes.Add(new MelodyNote(barInPhrase * stepsPerBar + step, length, degree));
            previous = degree;
            step += length;
        }
        return previous;
    }

    /// <summary>Lower-case phrase letter: same start, a freshly written last bar.</summary>
    void RewriteEnding(List<MelodyNote> phrase, int firstBar)
    {
        int lastBarStep = 3 * stepsPerBar;
        while (phrase.Count > 0 && phrase[^1].Step >= lastBarStep) phrase.RemoveAt(phrase.Count - 1);
        int previous = phrase.Count > 0 ? phrase[^1].Degree : (low + high) / 2;
        WriteBar(phrase, Cell(1), 3, firstBar, previous, -1);
        // Close on a held chord tone rather than a passing note.
        if (phrase.Count > 0 && phrase[^1].Step >= lastBarStep)
        {
            var last = phrase[^1];
            phrase[^1] = last with { Degree = NearestChordTone(last.Degree, firstBar + 3) };
        }
    }

    /// <summary>The track's last phrase ends on the most restful tone its final chord offers.</summary>
    void Cadence(List<MelodyNote> phrase, int firstBar)
    {
        if (phrase.Count == 0) return;
        var last = phrase[^1];
        int bar = firstBar + last.Step / stepsPerBar;
        int best = last.Degree, bestScore = int.MaxValue;
        for (int d = low; d <= high; d++)
        {
            if (!IsChordTone(d, bar)) continue;
            int w = Scales.Wrap(d);
            int rank = w == 0 ? 0 : w == 4 ? 1 : w == 2 ? 2 : 3;
            int score = rank * 10 + Math.Abs(d - last.Degree);
            if (score < bestScore) { bestScore = score; best = d; }
        }
        phrase[^1] = last with { Degree = best };
    }

    MelodyNote Snap(MelodyNote note, int firstBar)
    {
        int bar = firstBar + note.Step / stepsPerBar;
        if (!IsStrong(note.Step % stepsPerBar) || IsChordTone(note.Degree, bar)) return note;
        return note with { Degree = NearestChordTone(note.Degree, bar) };
    }

    bool IsStrong(int stepInBar) =>
        stepInBar == 0 || (style.BeatsPerBar % 2 == 0 && stepInBar == stepsPerBar / 2);

    int ChordRoot(int bar) => style.Progression[bar % style.Progression.Length];

    bool IsChordTone(int degree, int bar)
    {
        int offset = Scales.Wrap(degree - ChordRoot(bar));
        return offset is 0 or 2 or 4 || (style.Sevenths && offset == 6);
    }

    int NearestChordTone(int target, int bar)
    {
        target = Math.Clamp(target, low, high);
        for (int distance = 0; distance < 7; distance++)
        {
            bool up = IsChordTone(target + distance, bar) && target + distance <= high;
            bool down = IsChordTone(target - distance, bar) && target - distance >= low;
            if (up && down) return random.Chance(0.5f) ? target + distance : target - distance;
            if (up) return target + distance;
            if (down) return target - distance;
        }
        return target;
    }

    int PickDensity()
    {
        float r = random.NextFloat();
        float d = style.Density;
        if (r < (1f - d) * (1f - d)) return 0;
        if (r > 1f - d * d) return 2;
        return 1;
    }

    int[] Cell(int kind)
    {
        var table = style.StepsPerBeat == 3 ? SixEight : style.BeatsPerBar == 3 ? ThreeFour : FourFour;
        var cells = table[kind];
        int total = 0;
        foreach (int length in cells[0]) total += length;
        if (total != stepsPerBar) return [stepsPerBar];
        return cells[random.Next(cells.Length)];
    }
}
