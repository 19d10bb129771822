namespace Game.FindIt;

/// <summary>What a win earned: its stars, how many of them beat the level's best, and the coins they paid.</summary>
public readonly record struct WinResult(int Stars, int NewStars, int Coins);
