namespace Game.Core;

/// <summary>
/// Keeps the full-screen setting for the whole run: a window that was full screen at the last
/// quit opens full screen again, and every change (the settings switch, F11) is remembered.
/// </summary>
public sealed class FullScreenKeeper : Behaviour
{
    bool? seen;

    protected override void Start()
    {
        if (Prefs.GetInt(StoreKeys.FullScreen) != 0 && !Screen.fullScreen) Screen.fullScreen = true;
    }

    protected override void LateUpdate()
    {
        bool now = Screen.fullScreen;
        if (seen == now) return;
        // The first look only learns how the window opened (--fullscreen is not a choice to keep).
        if (seen is not null) Prefs.SetInt(StoreKeys.FullScreen, now ? 1 : 0);
        seen = now;
    }
}
