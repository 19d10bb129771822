namespace Game.Content.Sound;

/// <summary>The voices a music track can use; the last group is percussion.</summary>
public enum Instrument
{
    None,
    /// <summary>Soft FM bell, close to an electric piano.</summary>
    Bell,
    /// <summary>Inharmonic FM bell: ice, stars.</summary>
    Glass,
    /// <summary>Karplus–Strong plucked string, nylon-soft.</summary>
    Pluck,
    /// <summary>Brighter, longer-ringing pluck.</summary>
    Harp,
    Marimba,
    Flute,
    /// <summary>Two slightly detuned reeds, accordion-like.</summary>
    Reed,
    /// <summary>Brass section whose tone opens with the attack.</summary>
    Brass,
    Strings,
    /// <summary>Warm synthesiser pad.</summary>
    Pad,
    Bass,
    PluckBass,
    Kick,
    TomLow,
    TomHigh,
    Shaker,
    Rim,
    Snare,
}
