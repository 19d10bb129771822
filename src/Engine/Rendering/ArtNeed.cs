namespace Engine.Rendering;

/// <summary>A sprite a scene will draw, and the size in screen pixels its whole picture will cover.</summary>
public readonly record struct ArtNeed(Sprite Sprite, float PixelWidth, float PixelHeight);
