namespace Game.Content.Sound;

/// <summary>How a story cue ends.</summary>
public enum CueEnding
{
    /// <summary>A quick run up to a held tonic chord with a sparkle on top, ringing out to silence.</summary>
    Flourish,
    /// <summary>A rising bar on the dominant that stops on the bar line, where the cue's second part takes over.</summary>
    Lift,
    /// <summary>
    /// The dominant held under a soft ticking pulse that thins out and rings away: the question a
    /// stage asks as its items are offered, left open for the pick to answer.
    /// </summary>
    Question,
}
