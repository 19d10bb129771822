namespace Game.Content.Levels;

/// <summary>
/// Where everything of one board goes, in design units of a 1280×720 picture (origin at its centre,
/// y up). Pure data, so it can be checked without building the board. Every piece has a depth: the
/// height of its foot, far (high) pieces drawn first, so nearer scenery can stand in front of an item.
/// </summary>
public sealed record BoardPlan(LevelSpec Spec, string Backdrop, IReadOnlyList<BoardPlan.Piece> Clutter, IReadOnlyList<BoardPlan.Hidden> Items, IReadOnlyList<BoardPlan.Special> Specials, int Attempt = 0)
{
    public readonly record struct Piece(string Sprite, Vector2 Position, Vector2 Size, float Rotation, bool Flip, float Depth = 0);

    public readonly record struct Hidden(string Name, string Sprite, string Label, Vector2 Position, float Size, float Rotation, float Depth = 0);

    public readonly record struct Special(int Id, string Sprite, string Label, Vector2 Position, float Size, float Depth = 0);
}
