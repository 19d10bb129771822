using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Leaves its subtree out of keyboard focus: its buttons are not in the cycle and its full-screen
/// pictures do not count as a dialog's dim (a play field that has a cursor of its own, say).
/// </summary>
public sealed class FocusSkip : Behaviour
{
}
