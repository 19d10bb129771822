using Engine.Hosting;

namespace Engine;

/// <summary>Screen metrics as game code reads them.</summary>
public static class Screen
{
    public static int width => GameHost.Current.Screen.width;
    public static int height => GameHost.Current.Screen.height;
    public static float dpi => GameHost.Current.Screen.dpi;
}
