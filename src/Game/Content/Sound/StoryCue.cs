namespace Game.Content.Sound;

/// <summary>
/// One numbered story track: a short through-composed cue for a cutscene, in the palette of a
/// land's theme (its key, meter and instruments). Its length is fixed, because scenes start tracks
/// at set delays and resume them at fractions of their length; the tempo follows from the length.
/// The form: an arrival swell, the body (the theme's texture with a fresh tune), then the ending.
/// A pick sting (<see cref="Pick"/> set) is instead one short figure with its sound effects.
/// </summary>
public sealed record StoryCue(int Index, string Scene, MusicStyle Theme, double Seconds, uint Seed)
{
    /// <summary>Bars of the arrival swell on the tonic; 0 for a second part that picks up at once.</summary>
    public int IntroBars { get; init; } = 1;
    public int BodyBars { get; init; } = 2;
    /// <summary>The body's chord roots as scale degrees, one per bar.</summary>
    public int[] Progression { get; init; } = [3, 4];
    /// <summary>Phrase plan of the body's tune, as in <see cref="MusicStyle.Phrases"/>.</summary>
    public string Phrases { get; init; } = "A";
    public float Density { get; init; } = 0.5f;
    public const int NoDrums = int.MaxValue;

    /// <summary>Body bar from which the theme's drums play; <see cref="NoDrums"/> for none.</summary>
    public int DrumsFrom { get; init; }
    public CueEnding Ending { get; init; } = CueEnding.Flourish;
    /// <summary>Seconds the last chord rings after the last bar; with the bars, this sets the tempo.</summary>
    public double RingSeconds { get; init; } = 2;

    /// <summary>The chapter whose story scene carries the track; -1 for the level map's own.</summary>
    public int Chapter { get; init; } = -1;

    /// <summary>
    /// A stage track's retry point, as the fraction of its length the scene resumes it at; 0 for
    /// tracks that are only ever played from the start.
    /// </summary>
    public double ResumeAt { get; init; }

    /// <summary>
    /// The bar (counted from the track's first, swell included) that starts at <see cref="ResumeAt"/>:
    /// a retry comes back in on a downbeat. When set, the tempo follows from it and the last
    /// chord rings for whatever time is left after the bars.
    /// </summary>
    public int ResumeBar { get; init; }

    /// <summary>Set for an item's pick sting, which plays as the item's outcome does.</summary>
    public PickSting? Pick { get; init; }

    /// <summary>Sound effects of the scene (a splash, the wind, a fog horn), timed from the track's start.</summary>
    public SoundLayer[] Foley { get; init; } = [];
    /// <summary>The effects' peak against the music's, 0..1: up front in a sting, in the background under a scene.</summary>
    public float FoleyGain { get; init; } = 0.35f;

    public string Name => StoryTracks.ClipName(Index);
    public int Bars => IntroBars + BodyBars + 1;
    public double BarSeconds => ResumeBar > 0 ? ResumeAt * Seconds / ResumeBar : (Seconds - RingSeconds) / Bars;
    /// <summary>Seconds the last chord rings after the last bar.</summary>
    public double Ring => ResumeBar > 0 ? Seconds - Bars * BarSeconds : RingSeconds;
    public double Bpm => Theme.BeatsPerBar * 60.0 / BarSeconds;
}
