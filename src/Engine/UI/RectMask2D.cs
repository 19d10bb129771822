using Engine.Objects;

namespace Engine.UI;

/// <summary>Clips drawing and taps of its children to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour;
