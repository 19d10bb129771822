namespace Engine.UI;

/// <summary>A button focus can reach: where it is on screen (pixels, y down) and the scroll view it sits in.</summary>
internal readonly record struct FocusEntry(Button Button, Rect Screen, ScrollRect? Scroll);
