using Engine.Rendering;
using Engine.Services;

namespace Desktop.Services;

/// <summary>An asset bundle read from a zip of SVG files: each entry is a sprite named after its file.</summary>
public sealed class ZipAssetBundle(string name, IReadOnlyDictionary<string, Sprite> sprites, IReadOnlyList<string> order) : IAssetBundle
{
    public string Name { get; } = name;

    public IReadOnlyList<string> SpriteNames { get; } = order;

    public Sprite? LoadSprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;
}
