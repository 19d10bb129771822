using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>Small pictures for the rasteriser tests.</summary>
public static class TestArt
{
    /// <summary>A 100×50 picture: an opaque red ellipse filling it, transparent corners.</summary>
    public const string Ellipse =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50' viewBox='0 0 100 50'>" +
        "<ellipse cx='50' cy='25' rx='50' ry='25' fill='#ff0000'/></svg>";

    /// <summary>A square of half-transparent pure red.</summary>
    public const string HalfRed =
        "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='#ff0000' fill-opacity='0.5'/></svg>";

    /// <summary>A 160×90 picture of solid blue, edge to edge.</summary>
    public const string SolidBlue =
        "<svg xmlns='http://www.w3.org/2000/svg' width='160' height='90' viewBox='0 0 160 90'><rect width='160' height='90' fill='#2040c0'/></svg>";

    public static Sprite Sprite(string svg, string name = "test") => SpriteLibrary.FromSvgText(name, svg);

    public static Sprite Broken(string name) => new(name, null, "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect", new(10, 10));
}
