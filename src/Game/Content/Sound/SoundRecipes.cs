/*
 * Builds the whole effect table as data: nothing here makes sound, it only describes layers for a
 * renderer to turn into samples. Each recipe is composed from the SoundLayers helpers, adjusted
 * with a with expression where a shape needs it, while the private Reveal and Coin helpers cover
 * shapes shared by several effects. The table is built once, when the class is initialised, and
 * SoundLibrary's shorter constructors pass it on. There each recipe becomes a pending clip, and
 * one background worker renders them in table order, so entries near the top are ready first.
 */
using static Game.Content.Sound.SoundLayers;

namespace Game.Content.Sound;

/// <summary>
/// Every effect the game plays, by the name the scenes give its source. Pitches are MIDI note
/// numbers (60 = middle C) turned into hertz by <see cref="Hz"/>; jingles stay in C major so
/// they sit with each other, and nothing pitched goes much above C7 so no sound is piercing.
/// Every effect is mastered to one loudness; a trim lifts the two finales above the rest and
/// lets the dialog's closing whoosh recede.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Names are matched by exact case and must stay unique, since SoundLibrary keeps the first of
    /// two and logs a warning. A with expression replaces only what it names and recomputes nothing
    /// the helper derived: SingleCoins sets both Length and Decay because Bell filled each from its
    /// decay argument. Repeat without Every starts all repeats together, so Heartrefill's last
    /// layer is a chord on 60, 64 and 67. Without Notes, Step climbs: StarFly's six bells run from
    /// 84 to 94. GainStep compounds, leaving the last of BonusCoinsVideo's 14 coins at about 0.45
    /// (0.94 to the 13th) before jitter.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        new("Button", 101, [
            Thump(0f, 1100f, 430f, 0.045f, 1f),
            Tick(0f, 2400f, 0.45f, 1.5f, 0.008f),
            Thump(0f, 260f, 200f, 0.06f, 0.35f) with { Wave = Waveform.Triangle },
        ]) { Tone = 7000f },

        new("Dialog", 102, [
            Whoosh(0f, 350f, 2200f, 0.26f, 0.55f) with { Attack = 0.05f },
            Bell(0.17f, Hz(91), 0.6f, 0.3f),
            Bell(0.21f, Hz(96), 0.5f, 0.18f),
        ]) { EchoSeconds = 0.11f, EchoMix = 0.2f },

        new("DialogOut", 103, [
            Whoosh(0f, 2300f, 380f, 0.22f, 0.6f) with { Attack = 0.01f, Release = 0.12f },
            Thump(0f, 520f, 300f, 0.18f, 0.12f),
        ]) { Trim = -2f },

        new("SayHi", 104, [
            Tone(Waveform.Triangle, 0f, Hz(84), 0.07f, 0.8f, 0.004f, 0.06f) with
                { FreqEnd = Hz(86), Repeat = 2, Every = 0.13f, Notes = [0f, 5f], FmRatio = 2f, FmIndex = 0.5f },
            Bell(0.13f, Hz(89), 0.25f, 0.15f),
        ]),

        new("OpenBook", 105, [
            Tick(0f, 1700f, 0.8f, 0.8f, 0.03f) with
                { Repeat = 7, Every = 0.034f, TimeJitter = 0.012f, GainJitter = 0.5f, GainStep = 0.9f, PitchJitter = 3f },
            Whoosh(0f, 500f, 1200f, 0.3f, 0.35f),
        ]),

        Reveal("OpenJoint_1", 106, 72, [0f, 4f, 7f, 12f, 16f, 19f]),
        Reveal("OpenJoint_2", 107, 74, [0f, 7f, 12f, 14f, 19f, 24f]),
        Reveal("OpenJoint_3", 108, 67, [0f, 5f, 7f, 12f, 17f, 19f]),
        Reveal("OpenJoint_4", 109, 75, [0f, 4f, 7f, 11f, 14f, 19f]),

        new("Opengift_bonus", 110, [
            Thump(0f, 320f, 140f, 0.09f, 0.7f),
            Tick(0f, 900f, 0.5f, 0.8f, 0.04f),
            Bell(0.05f, Hz(76), 0.3f, 0.4f, 3.01f, 1.3f) with
                { Repeat = 10, Every = 0.045f, TimeJitter = 0.02f, Notes = [0f, 4f, 7f, 9f, 12f, 16f, 14f, 19f, 21f, 24f], GainStep = 0.9f },
        ]) { EchoSeconds = 0.09f, EchoMix = 0.25f },

        new("Heartrefill", 111, [
            Tone(Waveform.Triangle, 0f, Hz(72), 0.07f, 0.7f, 0.004f, 0.35f, 3000f) with
                { Repeat = 5, Every = 0.08f, Notes = [0f, 4f, 7f, 12f, 16f] },
            Bell(0f, Hz(84), 0.5f, 0.2f, 1f, 0.8f) with { Repeat = 5, Every = 0.08f, Notes = [0f, 4f, 7f, 12f, 16f] },
            Tone(Waveform.Triangle, 0f, Hz(60), 0.45f, 0.25f, 0.12f, 0.3f, 1200f) with { Repeat = 3, Notes = [0f, 4f, 7f] },
        ]) { Room = 0.25f },

        new("BonusCoinsVideo", 112, [
            Coin(0f, 96, 0.6f) with
                { Repeat = 14, Every = 0.055f, TimeJitter = 0.02f, PitchJitter = 0.6f, Notes = [0f, 2f, 4f, 5f, 7f], GainStep = 0.94f },
        ]) { Room = 0.15f },

        new("SingleCoins", 113, [
            Coin(0f, 91, 0.6f) with { Length = 0.05f, Decay = 0.06f },
            Coin(0.055f, 96, 0.8f),
        ]),

        new("MultiCoins", 114, [
            Coin(0f, 95, 0.6f) with { Repeat = 5, Every = 0.07f, TimeJitter = 0.03f, PitchJitter = 1f, Notes = [0f, 2f, -1f, 3f, 1f] },
        ]),

        new("GetCoin", 115, [
            Tone(Waveform.Square, 0f, Hz(83), 0.06f, 0.35f, 0.002f, 0.02f, 3500f),
            Tone(Waveform.Square, 0.065f, Hz(88), 0.08f, 0.35f, 0.002f, 0.3f, 3500f) with { Sustain = 0.3f },
            Bell(0.065f, Hz(88), 0.4f, 0.5f, 2f, 0.6f),
        ]),

        new("TruePick", 116, [
            Pluck(0f, Hz(76), 0.6f, 0.7f),
            Pluck(0.06f, Hz(84), 0.9f, 0.8f),
            Bell(0.06f, Hz(96), 0.35f, 0.15f),
        ]),

        new("FalsePick", 117, [
            Tone(Waveform.Triangle, 0f, 190f, 0.09f, 0.9f, 0.003f, 0.08f, 900f) with
                { FreqEnd = 160f, Repeat = 2, Every = 0.15f, Notes = [0f, -2f] },
            Tone(Waveform.Square, 0f, 95f, 0.09f, 0.25f, 0.003f, 0.08f, 500f) with
                { FreqEnd = 80f, Repeat = 2, Every = 0.15f, Notes = [0f, -2f] },
            Thump(0f, 140f, 70f, 0.12f, 0.4f),
        ]) { Tone = 5000f },

        new("Hint", 118, [
            Bell(0f, Hz(72), 0.4f, 0.5f, 3.5f, 1f) with { Repeat = 6, Every = 0.07f, Notes = [12f, 7f, 16f, 19f, 14f, 24f] },
            Whoosh(0f, 3000f, 5500f, 0.45f, 0.08f, 2f),
        ]) { EchoSeconds = 0.13f, EchoFeedback = 0.35f, EchoMix = 0.35f },

        new("StarFly", 119, [
            Whoosh(0f, 500f, 3800f, 0.5f, 0.5f),
            Tone(Waveform.Triangle, 0f, 420f, 0.45f, 0.25f, 0.05f, 0.15f, 2500f) with { FreqEnd = 1600f },
            Bell(0.1f, Hz(84), 0.3f, 0.3f) with { Repeat = 6, Every = 0.065f, Step = 2f },
        ]) { EchoSeconds = 0.08f, EchoMix = 0.2f },

        new("StarObtained", 120, [
            Thump(0f, 210f, 100f, 0.15f, 0.55f),
            Bell(0f, Hz(84), 0.9f, 0.35f, 3.5f, 1.4f) with { Repeat = 4, Every = 0.018f, Notes = [0f, 4f, 7f, 12f] },
        ]) { Room = 0.3f },

        new("SpecialItem", 121, [
            Tone(Waveform.Saw, 0f, Hz(79), 0.07f, 0.35f, 0.008f, 0.05f, 2400f) with { Repeat = 4, Every = 0.1f, Notes = [0f, 5f, 9f, 12f] },
            Tone(Waveform.Saw, 0.4f, Hz(72), 0.5f, 0.22f, 0.02f, 0.35f, 2200f) with { Repeat = 3, Notes = [0f, 4f, 7f] },
            Bell(0.4f, Hz(84), 0.6f, 0.2f) with { Repeat = 4, Every = 0.06f, Notes = [0f, 4f, 7f, 12f] },
            Thump(0.4f, 130f, 65f, 0.3f, 0.35f),
        ]) { Room = 0.35f },

        new("TimeAlert", 122, [
            Tone(Waveform.Triangle, 0f, Hz(81), 0.06f, 0.6f, 0.002f, 0.05f, 3000f) with { Repeat = 2, Every = 0.13f },
            Tone(Waveform.Sine, 0f, Hz(88), 0.05f, 0.25f, 0.002f, 0.04f) with { Repeat = 2, Every = 0.13f },
            Tick(0f, 2500f, 0.3f) with { Repeat = 2, Every = 0.13f },
        ]) { Tone = 6000f },

        new("TimeCountDown2", 123, [
            Tick(0f, 3000f, 0.8f, 4f, 0.02f),
            Thump(0f, 1900f, 1700f, 0.03f, 0.3f),
            Tick(0.5f, 2000f, 0.8f, 4f, 0.025f),
            Thump(0.5f, 1250f, 1100f, 0.035f, 0.3f),
        ]) { Tone = 6500f },

        new("Win", 124, [
            Pluck(0f, Hz(79), 0.5f, 0.6f) with { Repeat = 4, Every = 0.12f, Notes = [0f, 5f, 9f, 12f] },
            Bell(0f, Hz(91), 0.4f, 0.18f, 2f, 0.8f) with { Repeat = 4, Every = 0.12f, Notes = [0f, 5f, 9f, 12f] },
            Pluck(0.6f, Hz(88), 1.4f, 0.7f) with { Repeat = 2, Every = 0.12f, Notes = [0f, 3f] },
            Tone(Waveform.Triangle, 0.6f, Hz(72), 0.9f, 0.22f, 0.04f, 0.4f, 2000f) with { Repeat = 3, Notes = [0f, 4f, 7f] },
            Thump(0f, Hz(48), Hz(48), 0.4f, 0.3f) with { Repeat = 2, Every = 0.6f, Notes = [0f, 0f] },
        ]) { Room = 0.3f, Trim = 2f },

        new("Lose", 125, [
            Tone(Waveform.Sine, 0f, Hz(76), 0.26f, 0.55f, 0.02f, 0.2f) with
                { Repeat = 4, Every = 0.32f, Notes = [0f, -2f, -4f, -5f], FmRatio = 1f, FmIndex = 0.6f, Vibrato = 0.12f },
            Tone(Waveform.Triangle, 0f, Hz(57), 0.9f, 0.18f, 0.15f, 0.4f, 1000f) with { Repeat = 3, Notes = [0f, 3f, 7f] },
            Tone(Waveform.Triangle, 0.96f, Hz(53), 0.8f, 0.18f, 0.15f, 0.5f, 1000f) with { Repeat = 3, Notes = [0f, 4f, 7f] },
        ]) { Room = 0.3f },

        new("Fail", 126, [
            Tone(Waveform.Triangle, 0f, Hz(67), 0.16f, 0.7f, 0.01f, 0.08f, 1600f) with { FreqEnd = Hz(66), Vibrato = 0.15f },
            Tone(Waveform.Triangle, 0.22f, Hz(64), 0.35f, 0.7f, 0.01f, 0.2f, 1600f) with { FreqEnd = Hz(61), Vibrato = 0.2f },
            Thump(0.22f, 120f, 70f, 0.2f, 0.3f),
        ]),

        new("FireWork", 127, [
            Thump(0f, 240f, 60f, 0.12f, 0.9f),
            Tick(0f, 800f, 0.6f, 0.7f, 0.06f),
            Tick(0.14f, 3200f, 0.45f, 2f, 0.012f) with
                { Repeat = 40, Every = 0.018f, TimeJitter = 0.03f, GainJitter = 0.8f, GainStep = 0.97f, PitchJitter = 6f },
        ]) { Room = 0.3f, RoomSize = 0.6f },

        new("EndGame", 128, [
            Tone(Waveform.Saw, 0f, Hz(72), 0.12f, 0.35f, 0.01f, 0.06f, 2400f) with { Repeat = 4, Every = 0.15f, Notes = [0f, 4f, 7f, 12f] },
            Tone(Waveform.Saw, 0.6f, Hz(79), 0.12f, 0.35f, 0.01f, 0.06f, 2400f) with { Repeat = 3, Every = 0.15f, Notes = [0f, 2f, 4f] },
            Tone(Waveform.Saw, 1.05f, Hz(84), 1.2f, 0.3f, 0.03f, 0.6f, 2600f) with { Vibrato = 0.1f },
            Tone(Waveform.Saw, 1.05f, Hz(60), 1.3f, 0.2f, 0.05f, 0.7f, 1600f) with { Repeat = 4, Notes = [0f, 4f, 7f, 12f] },
            Bell(1.05f, Hz(84), 1.2f, 0.2f) with { Repeat = 6, Every = 0.1f, Notes = [0f, 4f, 7f, 12f, 7f, 16f] },
            Thump(0f, 110f, 60f, 0.35f, 0.4f) with { Repeat = 3, Every = 0.6f, Notes = [0f, 0f, -5f] },
        ]) { Room = 0.4f, RoomSize = 0.6f, Trim = 2f },

        new("Button_Choice_Items", 129, [
            Bell(0f, Hz(88), 0.35f, 0.6f, 2f, 0.9f),
            Bell(0.07f, Hz(93), 0.45f, 0.5f, 2f, 0.9f),
            Tick(0f, 2000f, 0.25f, 1.5f, 0.01f),
        ]),
    ];

    /// <summary>
    /// Twelve notes up doubles the result, so Hz(84) is twice Hz(72). Only whole notes fit here;
    /// finer pitch goes into a layer's semitone fields, such as Notes or PitchJitter. It runs while
    /// the table above is still being initialised, as Reveal and Coin do, so none of the three may
    /// rely on a static field declared below that table: it would still hold its default value. An
    /// exception in any of them fails the initialisation of the class and loses every effect, which
    /// is why the array given to Reveal needs at least three entries: its pad reads notes[1] and
    /// notes[2].
    /// </summary>
    public static float Hz(int midi) => (float)Synth.MidiToHz(midi);

    /// <summary>The four reveal sounds share one shape: a swelling pad, an arpeggio of bells, a shimmer.</summary>
    static SoundRecipe Reveal(string name, uint seed, int root, float[] notes) => new(name, seed, [
        Tone(Waveform.Saw, 0f, Hz(root - 12), 0.7f, 0.12f, 0.25f, 0.5f, 1400f) with { Repeat = 3, Notes = [0f, notes[1], notes[2]] },
        Bell(0f, Hz(root), 0.7f, 0.35f, 3.5f, 1.1f) with { Repeat = notes.Length, Every = 0.075f, Notes = notes },
        Whoosh(0f, 1500f, 5000f, 0.8f, 0.09f, 1.5f),
    ]) { EchoSeconds = 0.15f, EchoFeedback = 0.35f, EchoMix = 0.3f, Room = 0.2f };

    /// <summary>A small metallic ting: inharmonic FM gives the coin its ring.</summary>
    static SoundLayer Coin(float at, int midi, float gain) => Bell(at, Hz(midi), 0.35f, gain, 1.41f, 1.1f);
}
