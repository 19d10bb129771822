namespace Desktop.Rendering;

/// <summary>One recorded drawing step of a frame; <see cref="Index"/> points into the list of its kind.</summary>
internal readonly record struct DrawCommand(DrawCommandKind Kind, int Index);
