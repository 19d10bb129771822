namespace Game.Content.Levels;

/// <summary>One row of the level table: the chapter (its place), how many items to find, how hard the board is (0..1: how busy, how small, how tucked away), and the seed.</summary>
public readonly record struct LevelSpec(int Level, int Chapter, int Items, float Density, uint Seed);
