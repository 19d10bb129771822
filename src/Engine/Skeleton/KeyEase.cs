namespace Engine.Skeleton;

/// <summary>
/// How a key moves to the next key of its timeline; set per key, it shapes that segment. Named
/// apart from the tweens' ease so code that builds widgets with both needs no alias.
/// </summary>
public enum KeyEase
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    InBack,
    /// <summary>Overshoots and settles: the usual pop-in.</summary>
    OutBack,
}
