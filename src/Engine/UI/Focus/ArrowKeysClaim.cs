using Engine.Hosting;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// While enabled, the arrow keys and Space belong to the scene whenever no dialog is over it (a
/// cursor on a play field); Tab and Enter still move and press the focus.
/// </summary>
public sealed class ArrowKeysClaim : Behaviour
{
    protected override void OnEnable() => GameHost.Current.Events.Focus.claims++;

    protected override void OnDisable() => GameHost.Current.Events.Focus.claims--;
}
