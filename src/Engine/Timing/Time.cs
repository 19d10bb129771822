using Engine.Hosting;

namespace Engine.Timing;

/// <summary>Read access to the running host's clock.</summary>
public static class Time
{
    static TimeState State => GameHost.Current.Time;

    /// <summary>Seconds since the last frame (capped at 1/3 s), scaled.</summary>
    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    /// <summary>Game seconds since the host started.</summary>
    public static float time => (float)State.time;

    public static double timeAsDouble => State.time;

    /// <summary>Real seconds since the host started, uncapped.</summary>
    public static float realtimeSinceStartup => (float)State.realtime;

    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = Math.Max(0f, value);
    }
}
