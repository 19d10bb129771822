namespace Engine;

/// <summary>The window's size in pixels and the monitor's density, refreshed every frame.</summary>
public sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
    public float dpi = 96f;

    public float aspect => height > 0 ? (float)width / height : 16f / 9f;
}
