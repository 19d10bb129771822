using Engine.Hosting;

namespace Engine;

/// <summary>Screen metrics as game code reads them.</summary>
public static class Screen
{
    public static int width => GameHost.Current.Screen.width;
    public static int height => GameHost.Current.Screen.height;
    public static float dpi => GameHost.Current.Screen.dpi;

    /// <summary>
    /// Whether the window fills the screen. Setting it asks the platform, which switches at the start
    /// of the next frame; until then this reads what was asked for.
    /// </summary>
    public static bool fullScreen
    {
        get => GameHost.Current.Screen.fullScreen;
        set
        {
            var state = GameHost.Current.Screen;
            state.fullScreenRequest = value;
            state.fullScreen = value;
        }
    }
}
