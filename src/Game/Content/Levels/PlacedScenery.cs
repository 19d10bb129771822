using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>A piece of scenery as the planner placed it: the plan's piece, its art, its shape on the board and where it stands.</summary>
public readonly record struct PlacedScenery(BoardPlan.Piece Piece, ArtCatalogue.ClutterArt Art, BoardGeometry.Shape Shape, Vector2 Foot)
{
    public BoardGeometry.Box Box => Shape.Box;

    public float Depth => Piece.Depth;

    /// <summary>The height of the surface on top of it, when things can stand there.</summary>
    public float? TopY => Art.Top is { } t ? Foot.Y + t * Box.Half.Y * 2 : null;

    public static PlacedScenery Of(BoardPlan.Piece piece, ArtCatalogue.ClutterArt art) => new(piece,
        art, BoardGeometry.Shape.Of(piece.Position, piece.Size, piece.Rotation, piece.Flip, art.Box, art.Mask),
        BoardGeometry.Foot(piece.Position, piece.Size, piece.Flip, art.Box));
}
