namespace Game.Content.Art;

/// <summary>
/// How big a thing is in the world, so a board keeps plausible proportions: a key is smaller than a
/// teacup, a teacup than a barrel, a barrel than a well. Items to find are tiny or small; scenery
/// is small, medium or large.
/// </summary>
public enum SizeClass
{
    Tiny,
    Small,
    Medium,
    Large,
}
