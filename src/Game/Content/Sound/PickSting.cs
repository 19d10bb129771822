namespace Game.Content.Sound;

/// <summary>
/// An item's pick sting: a figure in its land's palette that tells right from wrong by ear, and
/// the sound effects of what happens (a splash, a honk), timed from the sting's start.
/// </summary>
public sealed record PickSting(PickFigure Figure, SoundLayer[] Foley)
{
    /// <summary>Every sting is as long as an item's outcome.</summary>
    public const double Seconds = 4;

    public bool Right => Figure is PickFigure.Hop or PickFigure.Swoop or PickFigure.Sparkle or PickFigure.Fanfare;

    /// <summary>The effects' peak against the figure's, 0..1.</summary>
    public float FoleyGain { get; init; } = 0.8f;
}
