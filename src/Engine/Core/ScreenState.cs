namespace Engine;

/// <summary>The window's size in pixels and the monitor's density, refreshed every frame.</summary>
public sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
    public float dpi = 96f;

    /// <summary>Whether the window fills the screen, as the platform last reported it.</summary>
    public bool fullScreen;

    /// <summary>A change of full screen the game asked for, which the platform carries out at its next poll.</summary>
    public bool? fullScreenRequest;

    public float aspect => height > 0 ? (float)width / height : 16f / 9f;
}
