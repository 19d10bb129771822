using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>Draws a text's glyphs outlined in another colour.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance = new(1, -1);
}
