namespace Game.Content.Sound;

/// <summary>A melody note before timing: steps from the phrase start, length in steps, scale degree.</summary>
public readonly record struct MelodyNote(int Step, int Length, int Degree);
