namespace Game.Content.Sound;

/// <summary>Which mix bus a note goes to; only the lead gets the echo.</summary>
public enum Part
{
    Lead,
    Chords,
    Arpeggio,
    Bass,
    Drums,
}
