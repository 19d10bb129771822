namespace Game.Services;

/// <summary>
/// Hides the banner when this component is switched off while its object stays up: the component
/// disabled on its own, or the object destroyed with its scene. Hiding the object itself does not.
/// </summary>
public sealed class HideBanner : Behaviour
{
    protected override void OnDisable()
    {
        if (ChainIsActive()) Bridge.instance?.DontBanner();
    }

    /// <summary>
    /// Whether the object and all its parents are switched on. Asked rather than "active in
    /// hierarchy", which already reads false while a scene tears its objects down.
    /// </summary>
    bool ChainIsActive()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }
}
