using Game.Core;

namespace Game.Economy;

/// <summary>Esc on an open heart panel (some hearts, full, unlimited): its close button answers.</summary>
public static class HeartPanelEsc
{
    /// <summary>True when a heart panel was open (answered, or still opening and so left alone).</summary>
    public static bool Answer()
    {
        if (Energy.instance is not { } energy) return false;
        foreach (var panel in new[] { energy.HUB_heart, energy.HUB_HeartFull, energy.HUB_BoughtHeartFull })
        {
            if (panel is not { activeInHierarchy: true } || panel.transform.localScale.X <= 0) continue;
            if (!EscPress.Press(panel, "Close")) EscPress.Press(panel, "Ok");
            return true;
        }
        return false;
    }
}
