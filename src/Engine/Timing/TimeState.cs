namespace Engine.Timing;

/// <summary>The clock a host owns and advances once per frame; everything else only reads it.</summary>
public sealed class TimeState
{
    /// <summary>Longest frame step, so a stall (a debugger, a dragged window) does not skip the game ahead.</summary>
    public const float MaxDelta = 1f / 3f;

    public double time;
    public double realtime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public int frameCount;

    internal void Advance(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        realtime += realDelta;
        unscaledDeltaTime = (float)Math.Min(realDelta, MaxDelta);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        frameCount++;
    }
}
