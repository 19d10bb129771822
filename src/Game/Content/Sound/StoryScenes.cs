using static Game.Content.Sound.StoryFoley;

namespace Game.Content.Sound;

/// <summary>
/// The story scene's stage tracks and cutscene tracks, chapter by chapter. A stage track runs
/// from its stage's start to the choice and ends on the question; a retry resumes it at a fixed
/// fraction of its length, and that point is a bar line (<see cref="StoryCue.ResumeBar"/>), so
/// the music comes back in on a downbeat as the picture jumps back. Cutscene tracks have the
/// arrivals' arc: a swell, the body, a flourish that rings out.
/// </summary>
public static class StoryScenes
{
    /// <summary>A stage track: bars from its start to the retry point, the question at the end.</summary>
    static StoryCue Stage(int index, int chapter, string scene, double seconds, double resumeAt, int resumeBar, MusicStyle? theme = null) =>
        new(index, scene, theme ?? StoryTracks.Theme(chapter), seconds, 600 + (uint)index)
        {
            Chapter = chapter, ResumeAt = resumeAt, ResumeBar = resumeBar, Ending = CueEnding.Question,
        };

    static StoryCue Cut(int index, int chapter, string scene, double seconds, MusicStyle? theme = null) =>
        new(index, scene, theme ?? StoryTracks.Theme(chapter), seconds, 600 + (uint)index) { Chapter = chapter };

    public static readonly StoryCue[] All =
    [
        // Meadow Village: the waltz, its flute and plucked chords; one-bar stages that end on the question.
        Stage(56, 0, "Meadow Village stage 1: the thieves tiptoe past", 4.2, 0.4, 1) with
        {
            // Tiptoe: sparse, no drums; the retry lands on the question bar.
            IntroBars = 0, BodyBars = 1, Progression = [0], Density = 0.6f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(60, 0, "Meadow Village stage 2: the broken mill bridge", 4.2, 0.4, 2) with
        {
            // Hurry: twice as quick, the waltz one to a bar.
            IntroBars = 0, BodyBars = 3, Progression = [0, 4, 5], Density = 0.6f,
        },
        Stage(64, 0, "Meadow Village stage 3: the mill wheel at dusk", 3.3, 0.5, 1) with
        {
            IntroBars = 0, BodyBars = 1, Progression = [5], Density = 0.35f, DrumsFrom = StoryCue.NoDrums,
        },
        Cut(38, 0, "Meadow Village cutscene \"CC_level_1_stage3\": evening at the mill", 12.7) with
        {
            // Evening: vi IV V, no drums, a long ring into the night.
            BodyBars = 3, Progression = [5, 3, 4], Density = 0.4f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 2.7,
        },
        Cut(40, 0, "Meadow Village cutscene \"animation\": Grandma's storybook", 11.9, StoryTracks.Theme(0) with { Chimes = 0.05f }) with
        {
            // Wonder: the pages glow with twinkles over IV ii V.
            BodyBars = 3, Progression = [3, 1, 4], Density = 0.45f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 1.9,
        },

        // Whispering Woods: dorian hush, glass and harp.
        Stage(25, 1, "Whispering Woods stage 1: the path to the signpost", 16.3, 0.82, 6) with
        {
            BodyBars = 5, Progression = [0, 3, 0, 6, 3], Phrases = "Aa", Density = 0.3f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(29, 1, "Whispering Woods stage 2: the fern tunnel", 13.7, 0.85, 6) with
        {
            // Curious: a quicker step and a question-mark tune.
            BodyBars = 5, Progression = [0, 6, 3, 1, 6], Phrases = "Ab", Density = 0.45f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(33, 1, "Whispering Woods stage 3: Oona's oak", 9.2, 0.8, 4) with
        {
            // Sleepy and warm: IV and bVII, few notes.
            BodyBars = 3, Progression = [3, 6, 0], Density = 0.25f, DrumsFrom = StoryCue.NoDrums,
        },

        // Harbour Town: the 6/8 shanty on the accordion.
        Stage(0, 2, "Harbour Town stage 1: barrels on the quay", 13, 0.9, 9) with
        {
            // A bouncing chase with the drums in from the second bar.
            BodyBars = 8, Progression = [0, 6, 0, 4, 0, 6, 4, 0], Phrases = "Aa", Density = 0.65f, DrumsFrom = 1,
        },
        Stage(4, 2, "Harbour Town stage 2: fog on the sea", 14, 0.7, 6) with
        {
            Foley = [.. FogHorn(0.6f), .. FogHorn(5.5f)],
            // Low reeds in the fog; the drums' pulse starts where a retry comes back in.
            BodyBars = 6, Progression = [0, 4, 6, 0, 4, 6], Phrases = "Ab", Density = 0.35f, DrumsFrom = 5,
            Theme = StoryTracks.Theme(2) with { LeadLow = 57 },
        },
        Stage(8, 2, "Harbour Town stage 3: the lighthouse pier", 16, 0.5, 6) with
        {
            BodyBars = 9, Progression = [0, 6, 4, 0, 6, 4, 3, 4, 4], Phrases = "AaB", Density = 0.75f, DrumsFrom = 0,
        },

        // Sunstone Bazaar: oud over a drone, toms and rim.
        Cut(12, 3, "Sunstone Bazaar opening \"in\": the caravan", 6) with
        {
            IntroBars = 0, BodyBars = 2, Progression = [0, 1], Density = 0.6f, RingSeconds = 1.2,
        },
        Stage(13, 3, "Sunstone Bazaar stage 1: the market chase", 28.6, 0.7, 11) with
        {
            BodyBars = 13, Progression = [0, 1, 0, 6, 3, 1, 0, 0, 0, 1, 6, 3, 1], Phrases = "AaBA", Density = 0.75f, DrumsFrom = 0,
        },
        Stage(17, 3, "Sunstone Bazaar stage 2: Saffi's lamp stall", 14.6, 0.8, 6) with
        {
            // Mysterious: the drone and a sparse oud, no drums.
            BodyBars = 5, Progression = [0, 1, 6, 1, 0], Phrases = "Ab", Density = 0.4f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(21, 3, "Sunstone Bazaar stage 3: over the rooftops", 17.5, 0.76, 8) with
        {
            BodyBars = 8, Progression = [0, 6, 3, 1, 0, 6, 1, 0], Phrases = "Aa", Density = 0.7f, DrumsFrom = 0,
        },
        Cut(68, 3, "Sunstone Bazaar ending \"ending\": the lanterns of the bazaar", 10, StoryTracks.Theme(3) with { Chimes = 0.05f }) with
        {
            BodyBars = 2, Progression = [3, 4], Density = 0.5f, DrumsFrom = 1,
        },

        // Frostpeak: bells over long strings, glass glints.
        Stage(42, 4, "Frostpeak stage 1: the snow trail", 20.8, 0.72, 6) with
        {
            BodyBars = 6, Progression = [0, 3, 5, 4, 0, 3], Phrases = "Ab", Density = 0.45f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(46, 4, "Frostpeak stage 2: the blizzard", 16.7, 0.6, 4) with
        {
            Foley = Howl(0.2f, 6),
            // Howling then soft: the tune thins where a retry resumes.
            BodyBars = 4, Progression = [5, 1, 3, 0], Density = 0.5f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(50, 4, "Frostpeak stage 3: the frozen summit", 19.6, 0.68, 5) with
        {
            BodyBars = 5, Progression = [5, 3, 5, 1, 4], Phrases = "Ab", Density = 0.4f, DrumsFrom = StoryCue.NoDrums,
        },
        Cut(54, 4, "Frostpeak ending: halfway home", 22) with
        {
            // Broad and warm: IV vi V at the land's own slow tempo.
            BodyBars = 3, Progression = [3, 5, 4], Density = 0.4f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 2,
        },

        // Coral Deep: seventh chords, an echoing flute, bells, the shaker's ripples.
        Stage(69, 5, "Coral Deep stage 1: the water's edge", 8.3, 0.8, 4) with
        {
            Foley = [.. Bubbles(0.5f, 4), .. Bubbles(3.5f, 5)],
            BodyBars = 3, Progression = [0, 3, 2], Density = 0.4f, DrumsFrom = 1,
        },
        Cut(115, 5, "Coral Deep cutscene \"CC_2\": the turtle ride", 14) with
        {
            Foley = [.. Bubbles(1f, 5), .. Bubbles(7f, 5)],
            BodyBars = 3, Progression = [3, 2, 5], Density = 0.4f, DrumsFrom = 1, RingSeconds = 2.5,
        },
        Stage(73, 5, "Coral Deep stage 2: the giant clam", 3.3, 0.5, 1) with
        {
            IntroBars = 0, BodyBars = 1, Progression = [3], Density = 0.3f, DrumsFrom = StoryCue.NoDrums,
        },
        Cut(116, 5, "Coral Deep cutscene \"animation\": into the wreck", 23.4) with
        {
            Foley = [.. Bubbles(0.5f, 6), .. Bubbles(9f, 6), .. Bubbles(16f, 6)],
            BodyBars = 6, Progression = [5, 3, 2, 5, 1, 4], Phrases = "Ab", Density = 0.35f, DrumsFrom = 3, RingSeconds = 2.4,
        },
        Stage(77, 5, "Coral Deep stage 3: ink in the wreck", 6.7, 0.5, 1, StoryTracks.Theme(5) with { Tone = 2500f }) with
        {
            // Murky: slow, dark and low-passed.
            IntroBars = 0, BodyBars = 1, Progression = [5], Density = 0.3f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(81, 5, "Coral Deep stage 4: Inky is hurt", 3.3, 0.5, 1) with
        {
            IntroBars = 0, BodyBars = 1, Progression = [3], Density = 0.25f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(84, 5, "Coral Deep stage 5: the claw", 8.3, 0.4, 2) with
        {
            // Urgent: the ripples turn to a pulse from the retry point on.
            BodyBars = 3, Progression = [5, 1, 4], Density = 0.6f, DrumsFrom = 1,
        },

        // Castle Hall: brass, strings and timpani.
        Stage(130, 6, "Castle Hall stage 1: the guard at the gate", 4.7, 0.5, 1) with
        {
            IntroBars = 0, BodyBars = 1, Progression = [0], Density = 0.5f,
        },
        Cut(118, 6, "Castle Hall cutscene \"C2\": the great doors open", 4.9) with
        {
            Foley = Creak(0f),
            IntroBars = 0, BodyBars = 1, Progression = [4], Density = 0.6f, RingSeconds = 1.3,
        },
        Stage(134, 6, "Castle Hall stage 2: the ballroom waltz", 5.8, 0.4, 2,
            StoryTracks.Theme(6) with { BeatsPerBar = 3, ChordPattern = "x-x-x-", BassPattern = "r-....", Drums = "TomLow 6..... | Snare ..3.3." }) with
        {
            BodyBars = 3, Progression = [0, 4, 0], Density = 0.5f, DrumsFrom = 0,
        },
        Cut(119, 6, "Castle Hall cutscene \"CC_7_2\": up the tower", 12.2) with
        {
            BodyBars = 3, Progression = [5, 3, 4], Density = 0.55f, DrumsFrom = 1, RingSeconds = 2.2,
        },
        Stage(138, 6, "Castle Hall stage 3: the tower stairs", 8.3, 0.6, 3) with
        {
            // Tiptoe: short brass notes, no drums.
            BodyBars = 3, Progression = [5, 1, 4], Density = 0.35f, DrumsFrom = StoryCue.NoDrums,
        },
        Stage(142, 6, "Castle Hall stage 4: the balcony", 5, 0.4, 1) with
        {
            IntroBars = 0, BodyBars = 1, Progression = [3], Density = 0.3f, DrumsFrom = StoryCue.NoDrums,
        },

        // Cloud Isles: the lydian waltz, high flute and harp.
        Stage(91, 7, "Cloud Isles stage 1: the island above", 14.9, 0.67, 8) with
        {
            BodyBars = 9, Progression = [0, 0, 1, 1, 0, 0, 5, 4, 1], Phrases = "Aa-", Density = 0.4f, DrumsFrom = 2,
        },
        Cut(121, 7, "Cloud Isles cutscene \"CC_8_2\": the kite flight", 14.4) with
        {
            BodyBars = 7, Progression = [0, 1, 1, 0, 5, 4, 1], Phrases = "Aa", Density = 0.5f, DrumsFrom = 0, RingSeconds = 2.4,
        },
        Stage(94, 7, "Cloud Isles stage 2: the rainbow gap", 1.9, 0.7, 1) with
        {
            // A short sting: one bar, and the question strikes as a retry comes back in.
            IntroBars = 0, BodyBars = 1, Progression = [1], Density = 0.5f, DrumsFrom = StoryCue.NoDrums,
        },
        Cut(122, 7, "Cloud Isles cutscene \"CC_8_3\": the storm wind", 14.8) with
        {
            Foley = Howl(1f, 8),
            BodyBars = 7, Progression = [5, 5, 1, 4, 5, 3, 4], Phrases = "Ab", Density = 0.55f, DrumsFrom = 2, RingSeconds = 2.8,
        },
        Stage(97, 7, "Cloud Isles stage 3: the grumpy storm cloud", 16.4, 0.61, 8, StoryTracks.Theme(7) with { Root = 53, LeadLow = 65, ArpLow = 53 }) with
        {
            Foley = [.. Thunder(0.8f), .. Thunder(5.5f), .. Thunder(11f)],
            // Grumbling: the waltz an octave down in the cloud's belly.
            BodyBars = 10, Progression = [5, 5, 3, 4, 5, 5, 1, 4, 3, 4], Phrases = "AaB", Density = 0.45f, DrumsFrom = 7,
        },
        Stage(101, 7, "Cloud Isles stage 4: the sinking balloon", 8.3, 0.4, 3) with
        {
            BodyBars = 5, Progression = [5, 4, 5, 4, 1], Phrases = "Ab", Density = 0.6f, DrumsFrom = 2,
        },

        // Ember Caverns: low marimba, plucked bass, the 3-3-2 drums.
        Stage(105, 8, "Ember Caverns stage 1: the dark mine", 16.7, 0.8, 7) with
        {
            Foley = [.. Drip(1.5f, 3), .. Drip(8f, 3)],
            BodyBars = 6, Progression = [0, 0, 5, 6, 0, 5], Phrases = "Ab", Density = 0.45f, DrumsFrom = 2,
        },
        Stage(109, 8, "Ember Caverns stage 2: the lava pool", 12.1, 0.55, 3) with
        {
            Foley = Blub(0.3f, 20),
            BodyBars = 3, Progression = [5, 6, 4], Density = 0.5f, DrumsFrom = 0,
        },
        Cut(146, 8, "Ember Caverns cutscene \"animation\": the cart ride under the stars", 30, StoryTracks.Theme(8) with { Chimes = 0.04f }) with
        {
            Foley = Rumble(1f, 3f),
            // Settles before the story's cut at 28 s: the last chord strikes at 25 s.
            BodyBars = 11, Progression = [0, 0, 5, 6, 0, 0, 5, 4, 3, 5, 4], Phrases = "AaB", Density = 0.6f, DrumsFrom = 1, RingSeconds = 4,
        },

        // Starlight Observatory, and the finale.
        Stage(87, 9, "Starlight Observatory stage 1: the dome door", 21.6, 0.85, 6) with
        {
            BodyBars = 5, Progression = [0, 1, 5, 2, 4], Phrases = "Ab", Density = 0.3f, DrumsFrom = StoryCue.NoDrums,
        },
        Cut(126, 9, "Finale part one: the compass made whole", 21) with
        {
            // Lifts on the dominant into part two, at the same tempo.
            BodyBars = 5, Progression = [0, 1, 5, 2, 4], Phrases = "Ab", Density = 0.35f, DrumsFrom = StoryCue.NoDrums,
            Ending = CueEnding.Lift, RingSeconds = 0,
        },
        Cut(127, 9, "Finale part two: the beam and the lanterns", 17.1) with
        {
            IntroBars = 0, BodyBars = 4, Progression = [0, 1, 3, 4], Density = 0.4f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 2.1,
        },
        Cut(128, 9, "Finale part three: the Lantern Festival", 20.1, StoryTracks.Theme(0) with { Chimes = 0.03f }) with
        {
            Foley = [.. Effect("FireWork", 2f), .. Effect("FireWork", 7.5f), .. Effect("FireWork", 14f)],
            // Back in the village: the waltz with everyone dancing.
            BodyBars = 8, Progression = [0, 3, 4, 0, 5, 1, 4, 0], Phrases = "AaBA", Density = 0.6f, DrumsFrom = 0, RingSeconds = 2.1,
        },
        Cut(129, 9, "\"The End\": Wren asleep with the storybook", 10, StoryTracks.Theme(0) with { Chimes = 0.03f }) with
        {
            // A lullaby: slow, soft, no drums; the tune starts at once, as the picture does.
            IntroBars = 0, BodyBars = 2, Progression = [3, 4], Density = 0.4f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 2.5,
        },
    ];
}
