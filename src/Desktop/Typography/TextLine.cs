namespace Desktop.Typography;

/// <summary>One laid-out line: a range of the string (UTF-16 indices, trailing spaces left out) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
