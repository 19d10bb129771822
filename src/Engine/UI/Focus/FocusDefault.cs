using Engine.Objects;

namespace Engine.UI;

/// <summary>Marks the button a layer's focus starts on when it opens (otherwise its largest button).</summary>
public sealed class FocusDefault : Behaviour
{
}
