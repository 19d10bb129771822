namespace Game.Content.Levels;

/// <summary>One row of the level table: the chapter (its place), how many items to find, how busy the scene is, and the seed.</summary>
public readonly record struct LevelSpec(int Level, int Chapter, int Items, float Density, uint Seed);
