namespace Game.Economy;

/// <summary>One candidate of a weighted pick: how often it comes up, and what it gives.</summary>
public readonly record struct FrequencyItem<T>(float Frequency, T Value);
