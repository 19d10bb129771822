namespace Game.Content.Sound;

/// <summary>
/// The tune of an item's pick sting. The first four say "right" (they rise and land on a bright
/// tonic chord), the rest say "wrong" (they fall, bump or sink, and never reach the tonic).
/// </summary>
public enum PickFigure
{
    /// <summary>Bouncing up the tonic chord, then the chord rings.</summary>
    Hop,
    /// <summary>A quick scale run up to the tonic.</summary>
    Swoop,
    /// <summary>Twinkles up high, then the chord.</summary>
    Sparkle,
    /// <summary>Three quick calls on the fifth and a leap to the tonic, with a drum.</summary>
    Fanfare,
    /// <summary>The comic slide: four notes sagging down by half steps.</summary>
    Fall,
    /// <summary>A quick drop of a fifth and a low thud.</summary>
    Bump,
    /// <summary>Slow notes sinking away and fading: something drifts off.</summary>
    Drift,
}
