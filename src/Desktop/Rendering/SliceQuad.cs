namespace Desktop.Rendering;

/// <summary>One piece of a picture to draw: a local rectangle (y up) and the part of the picture in it (0..1, y up).</summary>
public readonly record struct SliceQuad(Engine.Rect Local, Engine.Rect Uv);
