namespace Game.Content.Story;

/// <summary>A caption of a script: its key in the language tables, its English text, its line.</summary>
public sealed record StoryCaptionLine(int Key, string Text, int Line);
