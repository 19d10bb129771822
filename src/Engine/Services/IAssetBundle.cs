using Engine.Rendering;

namespace Engine.Services;

/// <summary>A loaded asset bundle: its sprites by name.</summary>
public interface IAssetBundle
{
    string Name { get; }

    /// <summary>The names of the sprites inside, in archive order.</summary>
    IReadOnlyList<string> SpriteNames { get; }

    /// <summary>The sprite called <paramref name="name"/>, or null when the bundle has none.</summary>
    Sprite? LoadSprite(string name);
}
