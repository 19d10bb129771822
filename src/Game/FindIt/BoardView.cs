namespace Game.FindIt;

/// <summary>
/// How far a level's board is zoomed and where it is panned: a point q of the picture (in its own
/// units at 1x, relative to its centre) shows at q * Scale + Offset. The view and backdrop
/// rectangles are given in that same space, as they lie at 1x.
/// </summary>
public readonly record struct BoardView(float Scale, Vector2 Offset)
{
    public const float MinScale = 1f;
    public const float MaxScale = 3f;

    public static readonly BoardView Identity = new(1f, Vector2.Zero);

    public bool IsZoomed => Scale > MinScale + 1e-4f;

    public Vector2 ToView(Vector2 board) => board * Scale + Offset;

    public Vector2 ToBoard(Vector2 view) => (view - Offset) / Scale;

    /// <summary>The zoom set to <paramref name="scale"/> with the board point under <paramref name="pointer"/> kept there.</summary>
    public BoardView ZoomAbout(Vector2 pointer, float scale)
    {
        float s = Math.Clamp(float.IsFinite(scale) ? scale : MinScale, MinScale, MaxScale);
        var under = ToBoard(pointer);
        return new BoardView(s, pointer - under * s);
    }

    public BoardView PanBy(Vector2 delta) => this with { Offset = Offset + delta };

    /// <summary>
    /// The nearest view that shows nothing outside the backdrop: along an axis where the zoomed
    /// backdrop is larger than the view it covers the view; where it is still smaller (a screen
    /// shaped unlike the picture) it stays centred where 1x puts it. At 1x nothing moves.
    /// </summary>
    public BoardView Clamped(Rect view, Rect backdrop)
    {
        if (!IsZoomed) return Identity;
        float x = ClampAxis(Offset.X, Scale, view.xMin, view.xMax, backdrop.xMin, backdrop.xMax);
        float y = ClampAxis(Offset.Y, Scale, view.yMin, view.yMax, backdrop.yMin, backdrop.yMax);
        return new BoardView(Scale, new Vector2(x, y));
    }

    static float ClampAxis(float offset, float s, float vMin, float vMax, float bMin, float bMax)
    {
        // The backdrop's low edge at the view's low edge, and its high edge at the view's high edge.
        float lowAligned = vMin - s * bMin;
        float highAligned = vMax - s * bMax;
        bool covers = s * (bMax - bMin) >= vMax - vMin;
        float wanted = covers ? offset : (1 - s) * (bMin + bMax) / 2;
        return Math.Clamp(wanted, Math.Min(lowAligned, highAligned), Math.Max(lowAligned, highAligned));
    }
}
