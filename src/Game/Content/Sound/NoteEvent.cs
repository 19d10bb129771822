namespace Game.Content.Sound;

/// <summary>One note of a composed track. Times are in samples from the start of the loop.</summary>
public readonly record struct NoteEvent(int Start, int Gate, float Midi, float Velocity, Instrument Voice, Part Part);
