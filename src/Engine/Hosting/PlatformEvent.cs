namespace Engine.Hosting;

/// <summary>What the window told the host this frame, beyond input.</summary>
public enum PlatformEvent
{
    /// <summary>Minimised: the application goes to the background.</summary>
    Paused,
    /// <summary>Restored from minimised.</summary>
    Resumed,
    FocusLost,
    FocusGained,
    /// <summary>The user closed the window.</summary>
    CloseRequested,
}
