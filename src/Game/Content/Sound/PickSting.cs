namespace Game.Content.Sound;

/// <summary>
/// An item's pick sting: a figure in its land's palette that tells right from wrong by ear; the
/// cue's <see cref="StoryCue.Foley"/> adds what happens (a splash, a honk).
/// </summary>
public sealed record PickSting(PickFigure Figure)
{
    /// <summary>Every sting is as long as an item's outcome.</summary>
    public const double Seconds = 4;

    public bool Right => Figure is PickFigure.Hop or PickFigure.Swoop or PickFigure.Sparkle or PickFigure.Fanfare;
}
