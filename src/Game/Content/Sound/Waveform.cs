namespace Game.Content.Sound;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise through a band-pass centred on the layer's frequency.</summary>
    Noise,
    /// <summary>Karplus–Strong plucked string.</summary>
    Pluck,
}
