namespace Game.Content.Sound;

/// <summary>
/// The numbered story tracks, by bank index, each a cue written for its cutscene, stage or item
/// pick and played as the clip "Story_" + index. A track's length is the length of the moment it
/// scores (for a cutscene in two parts, part one ends where part two starts; a stage track is as
/// long as its retry moment over its retry fraction) and never changes, because tracks are
/// started at fixed delays and resumed at fractions of their length. Indices run 0..146; the
/// table lists the ones the game has: the level map's arrivals first, then the story scene's.
/// </summary>
public static class StoryTracks
{
    public const int BankSize = 147;

    static readonly string?[] Names = new string?[BankSize];

    /// <summary>"Story_" + index, made once per index: scenes ask for every child of their bank.</summary>
    public static string ClipName(int index) => index is >= 0 and < BankSize
        ? Names[index] ??= "Story_" + index
        : "Story_" + index;

    public static StoryCue? Find(int index) => Array.Find(All, c => c.Index == index);

    /// <summary>The tracks the level map's chapter arrivals play; its bank carries these and no others.</summary>
    public static readonly int[] MapIndices = [37, 39, 41, 55, 113, 114, 117, 120, 123, 124, 125];

    /// <summary>
    /// The tracks a story scene playing <paramref name="chapter"/> carries: its stages, picks and
    /// cutscenes, and nothing of the other chapters, so the scene makes and holds only those.
    /// </summary>
    public static IReadOnlyList<int> ForChapter(int chapter) => Array.FindAll(All, c => c.Chapter == chapter && chapter >= 0).Select(c => c.Index).ToArray();

    internal static MusicStyle Theme(int chapter)
    {
        string name = "Music_Chapter_" + chapter;
        foreach (var style in MusicStyles.All)
            if (style.Name == name) return style;
        throw new InvalidOperationException($"no theme for chapter {chapter}");
    }

    public static readonly StoryCue[] All =
    [
        // Chapter arrivals on the level map, one per land, as long as the cutscene they score.
        new(37, "Arrival in Whispering Woods (level 11)", Theme(1), 11.5, 437)
        {
            // Dark dorian hush, a glint, a harp climbing; IV and bVII lead home.
            Progression = [3, 6], Density = 0.45f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 2,
        },
        new(39, "Arrival in Harbour Town (level 21)", Theme(2), 41, 439)
        {
            // The long one: the reeds breathe in, the shanty is sung once quietly, then the
            // harbour wakes up with its drums for the second half.
            IntroBars = 2, BodyBars = 16, Progression = [0, 6, 0, 4, 0, 6, 4, 0, 3, 0, 6, 4, 3, 6, 4, 4],
            Phrases = "AaBA", Density = 0.55f, DrumsFrom = 8, RingSeconds = 3,
        },
        new(41, "Arrival in Sunstone Bazaar (level 31)", Theme(3), 12.8, 441)
        {
            // A tom roll opens the gates; the oud's tune ends on the flat second's pull home.
            BodyBars = 4, Progression = [0, 6, 3, 1], Density = 0.65f, RingSeconds = 1.8,
        },
        new(55, "Arrival in Frostpeak (level 41)", Theme(4), 20.8, 455)
        {
            // Slow ice: bells over strings, IV vi V, a long ring in the cold air.
            BodyBars = 3, Progression = [3, 5, 4], Density = 0.4f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 3.5,
        },
        new(113, "Arrival in Coral Deep, part one (level 51)", Theme(5), 13.43, 513)
        {
            // Sinking in: flute and bells, then the dominant lifts and hands over to part two.
            BodyBars = 3, Progression = [3, 2, 5], Density = 0.4f, DrumsFrom = StoryCue.NoDrums,
            Ending = CueEnding.Lift, RingSeconds = 0,
        },
        new(114, "Arrival in Coral Deep, part two (level 51)", Theme(5), 23.07, 514)
        {
            // Picks up on the tonic where part one stopped, at its tempo (hence the long ring);
            // the ripples of the shaker come in, and the deep glows at the end.
            IntroBars = 0, BodyBars = 6, Progression = [0, 3, 2, 5, 1, 4], Phrases = "Ab", Density = 0.4f,
            DrumsFrom = 2, RingSeconds = 4.27,
        },
        new(117, "Arrival in Castle Hall (level 61)", Theme(6), 12.6, 517)
        {
            // A processional: a timpani roll, brass over strings, IV V I.
            Progression = [3, 4], Density = 0.5f, RingSeconds = 2,
        },
        new(120, "Arrival in the Cloud Isles (level 71)", Theme(7), 7.2, 520)
        {
            // Short and airy: a lydian lift on the bright second, a harp run into the sky.
            Progression = [1, 4], Density = 0.5f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 1.9,
        },
        new(123, "Arrival in the Ember Caverns (level 81)", Theme(8), 16.5, 523)
        {
            // Two bars of low glow, then the marimba and the 3-3-2 drums walk in.
            IntroBars = 2, BodyBars = 4, Progression = [0, 5, 6, 4], Density = 0.55f, RingSeconds = 2.5,
        },
        new(124, "Arrival at the Starlight Observatory, part one (level 91)", Theme(9), 17.13, 524)
        {
            // Night opens: glass and bells, slow strings, and a rise left hanging for part two.
            BodyBars = 2, Progression = [1, 5], Density = 0.35f, DrumsFrom = StoryCue.NoDrums,
            Ending = CueEnding.Lift, RingSeconds = 0,
        },
        new(125, "Arrival at the Starlight Observatory, part two (level 91)", Theme(9), 16.17, 525)
        {
            // Lands on the tonic at part one's tempo, floats over the lydian second, and sparkles out.
            IntroBars = 0, BodyBars = 2, Progression = [0, 1], Density = 0.35f, DrumsFrom = StoryCue.NoDrums, RingSeconds = 3.32,
        },
        // The story scene's own: stage and cutscene tracks, then the items' pick stings.
        .. StoryScenes.All,
        .. StoryPicks.All,
    ];
}
