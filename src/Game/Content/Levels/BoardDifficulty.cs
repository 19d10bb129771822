using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// How hard a board is, from 0 (the first level) to 1 (the last): it rises through the whole game
/// and again within each chapter. It sets how busy the scene is, how small things are drawn and how
/// much scenery may stand in front of an item (never over its middle).
/// </summary>
public static class BoardDifficulty
{
    /// <summary>0..1: the level table's density of the board.</summary>
    public static float Of(LevelSpec spec) => Math.Clamp(spec.Density, 0f, 1f);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>How many pieces of scenery the board asks for.</summary>
    public static int ClutterCount(float d, PlanRandom rng) => (int)MathF.Round(Lerp(8, 19, d)) + rng.Next(3) - 1;

    /// <summary>The board's unit: a small item's side in design units; harder boards draw their items smaller.</summary>
    public static float Unit(float d) => Lerp(104, 62, d);

    /// <summary>
    /// What scenery is sized from. It stays put as items shrink, so that even a large, tucked item
    /// is smaller than any scenery of a bigger size class.
    /// </summary>
    public const float SceneryUnit = 110;

    /// <summary>An item's side: tiny things a little smaller than small ones, never under the findable minimum.</summary>
    public static float ItemSize(float unit, SizeClass size, PlanRandom rng) =>
        MathF.Max(BoardGeometry.MinItemSize, unit * (size == SizeClass.Tiny ? 0.9f : 1f) * rng.Range(0.95f, 1.05f));

    /// <summary>The side of an item tucked partly behind scenery: large enough that more of it than its clear middle shows.</summary>
    public static float TuckedSize(float d, SizeClass size, PlanRandom rng) => Lerp(106, 110, d) * (size == SizeClass.Tiny ? 0.9f : 1f) * rng.Range(0.98f, 1.04f);

    /// <summary>The longest side of a piece of scenery of a class, before its depth shrinks it.</summary>
    public static float SceneryLength(float unit, SizeClass size, PlanRandom rng) => unit * size switch
    {
        SizeClass.Tiny or SizeClass.Small => rng.Range(1.2f, 1.4f),
        SizeClass.Medium => rng.Range(1.6f, 1.9f),
        _ => rng.Range(2.3f, 2.8f),
    };

    /// <summary>The chance that an item is tucked partly behind scenery, and how much of it that scenery hides.</summary>
    public static (float chance, float share) Cover(float d) => (Lerp(0.05f, 0.45f, d), Lerp(0.1f, 0.25f, d));
}
