/*
 * Holds the game's music as plain data: nothing is composed or synthesised here. Each entry names
 * a MusicStyle and sets what differs from that record's defaults, so changing a default there also
 * changes the entries that leave the property out. An entry turns into sound when it is passed to
 * MusicRenderer, which has the notes composed, mixes the parts and masters the result to a loop.
 * That renderer expects styles that pass its Problem check: at least one bar, beat and step, a
 * positive tempo, no more than 600 seconds, a non-empty progression and a scale of seven notes.
 */
namespace Game.Content.Sound;

/// <summary>
/// Every music track. Lengths follow from tempo and bars and never change, because the game
/// seeks in tracks by fraction: the menu theme 40 s, chapters 32 s, level tracks 48 s.
/// </summary>
public static class MusicStyles
{
    /// <summary>
    /// A length is Bars * BeatsPerBar * 60 / Bpm, so a new tempo needs a new bar count to keep it:
    /// 24 bars of 3 at 135 and 8 bars of 4 at 60 both give 32 s. Phrases takes one letter per four
    /// bars, so 24 bars have six letters and 20 bars have five. Each progression divides its bar
    /// count evenly, so the harmony finishes a whole cycle where the loop restarts. Patterns
    /// written here fill whole bars, 8 steps in 4/4 and 6 in the waltzes and compound meters; one
    /// of 16 steps spans two bars. Seeds differ per entry, and the renderer derives its
    /// instruments' seed from them.
    /// </summary>
    public static readonly MusicStyle[] All =
    [
        // Warm and inviting: a flute tune over strings and a rippling harp.
        new("Music_Menu", 200)
        {
            // Worked through: 16 bars of 4 beats at 96 give 16 * 4 * 60 / 96 = 40 s, and the eight
            // chords pass twice. With the default two steps per beat a step lasts 60 / (96 * 2) =
            // 0.3125 s, so the three-step echo below repeats the lead after 0.9375 s and shifts
            // with any tempo change. The gains are halved in the renderer (chords 0.28 become
            // 0.14, the unset lead gain of 1 becomes 0.5) and set the balance between parts, not
            // the final volume, because Finish scales the whole mix to one target loudness.
            Bpm = 96, Bars = 16, Root = 62, Progression = [0, 5, 3, 4, 0, 5, 1, 4],
            Lead = Instrument.Flute, LeadLow = 69, Phrases = "AaBA", Density = 0.5f,
            Chords = Instrument.Strings, ChordLow = 54, ChordGain = 0.28f,
            Arpeggio = Instrument.Harp, ArpPattern = "0.1.2.1.", ArpLow = 57, ArpGain = 0.55f,
            BassPattern = "r---f---", Drums = "Kick 5...4... | Shaker .2.2.2.2 | Rim ....3...", DrumGain = 0.8f,
            EchoSteps = 3, EchoMix = 0.2f,
        },
        // Meadow Village: a pastoral waltz.
        new("Music_Chapter_0", 210)
        {
            Bpm = 90, BeatsPerBar = 3, Bars = 16, Root = 67, Progression = [0, 3, 4, 0, 0, 5, 1, 4],
            Lead = Instrument.Flute, LeadLow = 71, Phrases = "AaBA", Density = 0.5f,
            Chords = Instrument.Pluck, ChordPattern = "..x.x.", ChordLow = 59, ChordGain = 0.35f,
            BassPattern = "r-....", Drums = "Kick 4..... | Shaker ..2.2.", DrumGain = 0.8f, Reverb = 0.3f,
        },
        // Whispering Woods: soft dorian mystery, glassy notes in the dark.
        new("Music_Chapter_1", 211)
        {
            Bpm = 90, Bars = 12, Root = 62, Scale = Scales.Dorian, Sevenths = true, Progression = [0, 3, 0, 6],
            Lead = Instrument.Glass, LeadLow = 69, Phrases = "A-a", Density = 0.3f, LeadGain = 1.3f,
            Chords = Instrument.Pad, ChordLow = 53,
            Arpeggio = Instrument.Harp, ArpPattern = "0.2.1.3.", ArpLow = 62, ArpGain = 0.55f,
            BassPattern = "r-------", Reverb = 0.5f, RoomSize = 0.8f, EchoSteps = 3, EchoMix = 0.35f, Tone = 5000f,
        },
        // Harbour Town: a lilting 6/8 shanty on an accordion.
        new("Music_Chapter_2", 212)
        {
            Bpm = 60, BeatsPerBar = 2, StepsPerBeat = 3, Bars = 16, Root = 57, Scale = Scales.Dorian,
            Progression = [0, 6, 0, 4, 0, 6, 4, 0],
            Lead = Instrument.Reed, LeadLow = 64, Phrases = "AaBA", Density = 0.6f,
            Chords = Instrument.Pluck, ChordPattern = "..x..x", ChordLow = 57, ChordGain = 0.45f,
            BassPattern = "r-.f-.", Drums = "Kick 6..4.. | Shaker 3.23.2 | Rim ...4..", DrumGain = 0.7f, Reverb = 0.25f,
        },
        // Sunstone Bazaar: phrygian-dominant oud over a drone and hand drums.
        new("Music_Chapter_3", 213)
        {
            Bpm = 120, Bars = 16, Root = 62, Scale = Scales.PhrygianDominant, Progression = [0, 1, 0, 6, 3, 1, 0, 0],
            Lead = Instrument.Pluck, LeadLow = 67, Phrases = "AaBA", Density = 0.75f,
            Chords = Instrument.Pad, ChordLow = 50, ChordGain = 0.3f,
            Bass = Instrument.PluckBass, BassPattern = "r..r.fr.", BassGain = 0.55f,
            Drums = "TomLow 7...6... | Rim ..5.4.5. | Shaker .2.2.2.2", DrumGain = 0.7f, Reverb = 0.3f,
        },
        // Frostpeak: slow and crystalline, bells over long strings.
        new("Music_Chapter_4", 214)
        {
            Bpm = 60, Bars = 8, Root = 64, Progression = [0, 3, 5, 4, 0, 3, 1, 4],
            Lead = Instrument.Glass, LeadLow = 71, Phrases = "Aa", Density = 0.35f, LeadGain = 1.2f,
            Chords = Instrument.Strings, ChordLow = 52,
            Arpeggio = Instrument.Bell, ArpPattern = "01234321", ArpLow = 64, ArpGain = 0.5f,
            BassPattern = "r-------", Chimes = 0.06f, Reverb = 0.55f, RoomSize = 0.85f, EchoSteps = 3,
        },
        // Coral Deep: dreamy seventh chords, an echoing flute, ripples.
        new("Music_Chapter_5", 215)
        {
            Bpm = 90, Bars = 12, Root = 63, Sevenths = true, Progression = [0, 3, 2, 5],
            Lead = Instrument.Flute, LeadLow = 70, Phrases = "ABa", Density = 0.35f,
            Chords = Instrument.Pad, ChordLow = 51, ChordGain = 0.32f,
            Arpeggio = Instrument.Bell, ArpPattern = "0.2.1.3.", ArpLow = 63, ArpGain = 0.6f,
            BassPattern = "r-------", Drums = "Shaker ..3...3.", DrumGain = 1f,
            Reverb = 0.5f, RoomSize = 0.8f, EchoSteps = 3, EchoMix = 0.35f, Tone = 5000f,
        },
        // Castle Hall: regal brass, strings and timpani.
        new("Music_Chapter_6", 216)
        {
            Bpm = 120, Bars = 16, Root = 58, Progression = [0, 3, 4, 0, 5, 3, 1, 4],
            Lead = Instrument.Brass, LeadLow = 65, Phrases = "AaBA", Density = 0.45f,
            Chords = Instrument.Strings, ChordPattern = "x---x---", ChordLow = 53,
            BassPattern = "r---f---", Drums = "TomLow 7...5... | Snare ..4...4.", DrumGain = 0.7f, Reverb = 0.4f, RoomSize = 0.75f,
        },
        // Cloud Isles: a light, quick lydian waltz, high flute and harp.
        new("Music_Chapter_7", 217)
        {
            Bpm = 135, BeatsPerBar = 3, Bars = 24, Root = 65, Scale = Scales.Lydian, Progression = [0, 0, 1, 1, 0, 0, 5, 4],
            Lead = Instrument.Flute, LeadLow = 72, Phrases = "AaB-Aa", Density = 0.45f,
            Chords = Instrument.Pad, ChordPattern = "x-----", ChordLow = 57, ChordGain = 0.3f,
            Arpeggio = Instrument.Harp, ArpPattern = "0.1.2.", ArpLow = 65, ArpGain = 0.35f,
            BassPattern = "r-....", BassGain = 0.6f, Drums = "Shaker ..3.3.", DrumGain = 0.9f, Chimes = 0.03f, Reverb = 0.4f,
        },
        // Ember Caverns: low marimba and plucked bass over a 3-3-2 drum figure.
        new("Music_Chapter_8", 218)
        {
            Bpm = 120, Bars = 16, Root = 52, Scale = Scales.Minor, Progression = [0, 0, 5, 6, 0, 0, 5, 4],
            Lead = Instrument.Marimba, LeadLow = 59, Phrases = "AaBA", Density = 0.6f,
            Chords = Instrument.Pad, ChordLow = 47, ChordGain = 0.35f,
            Bass = Instrument.PluckBass, BassPattern = "r..r..r.",
            Drums = "Kick 7..5..5. | TomHigh ....5..4 | Shaker 2.3.2.3.", Reverb = 0.3f, Tone = 4500f,
        },
        // Starlight Observatory: calm lydian bells, slow strings, twinkles.
        new("Music_Chapter_9", 219)
        {
            Bpm = 60, Bars = 8, Root = 60, Scale = Scales.Lydian, Progression = [0, 1, 5, 2, 0, 1, 4, 4],
            Lead = Instrument.Bell, LeadLow = 72, Phrases = "Aa", Density = 0.3f, LeadGain = 1.2f,
            Chords = Instrument.Strings, ChordLow = 55, ChordGain = 0.28f,
            Arpeggio = Instrument.Glass, ArpPattern = "0...1...2...1...", ArpLow = 67, ArpGain = 0.6f,
            BassPattern = "r-------", BassGain = 0.5f, Chimes = 0.08f, Reverb = 0.6f, RoomSize = 0.9f, EchoSteps = 3,
        },
        // Level tracks sit under concentration: soft, sparse melody with long rests.
        new("Music_Level_0", 230)
        {
            Bpm = 80, Bars = 16, Root = 60, Progression = [0, 5, 3, 4],
            Lead = Instrument.Marimba, LeadLow = 67, Phrases = "A-B-", Density = 0.35f, LeadGain = 1f,
            Chords = Instrument.Pad, ChordLow = 52,
            Arpeggio = Instrument.Pluck, ArpPattern = "0.1.2.1.", ArpLow = 55, ArpGain = 0.35f,
            BassPattern = "r-------", BassGain = 0.5f, Drums = "Kick 4....... | Shaker ..2...2.", DrumGain = 0.6f,
        },
        new("Music_Level_1", 231)
        {
            Bpm = 60, BeatsPerBar = 3, Bars = 16, Root = 65, Progression = [0, 3, 4, 0, 5, 3, 1, 4],
            Lead = Instrument.Flute, LeadLow = 69, Phrases = "AB-a", Density = 0.3f, LeadGain = 0.9f,
            Chords = Instrument.Strings, ChordPattern = "x-----", ChordLow = 53, ChordGain = 0.28f,
            Arpeggio = Instrument.Harp, ArpPattern = "0.1.2.", ArpLow = 60, ArpGain = 0.55f,
            BassPattern = "r-....", Reverb = 0.45f,
        },
        new("Music_Level_2", 232)
        {
            Bpm = 100, Bars = 20, Root = 62, Progression = [0, 4, 5, 3],
            Lead = Instrument.Bell, LeadLow = 69, Phrases = "A-aB-", Density = 0.4f, LeadGain = 1f,
            Chords = Instrument.Pad, ChordLow = 54,
            Arpeggio = Instrument.Marimba, ArpPattern = "0.2.1.2.", ArpLow = 57, ArpGain = 0.35f,
            BassPattern = "r---f---", BassGain = 0.55f, Drums = "Kick 4...3... | Shaker .2.2.2.2", DrumGain = 0.5f,
        },
        new("Music_Level_3", 233)
        {
            Bpm = 40, BeatsPerBar = 2, StepsPerBeat = 3, Bars = 16, Root = 67, Progression = [0, 3, 0, 4, 5, 3, 1, 4],
            Lead = Instrument.Glass, LeadLow = 71, Phrases = "AB-A", Density = 0.35f, LeadGain = 1f,
            Chords = Instrument.Strings, ChordPattern = "x-----", ChordLow = 55, ChordGain = 0.28f,
            Arpeggio = Instrument.Harp, ArpPattern = "012121", ArpLow = 55, ArpGain = 0.35f,
            BassPattern = "r--f--", Reverb = 0.5f,
        },
    ];
}
