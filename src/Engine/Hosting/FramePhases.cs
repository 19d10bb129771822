namespace Engine.Hosting;

/// <summary>
/// Where the last frame's time went, in stopwatch ticks: input, the behaviours (starts, updates,
/// routines, tweens, late updates), drawing, and the frame's end (destroys, a scene load, the parts
/// of a scene built later). Measurements read it to explain a slow frame.
/// </summary>
public struct FramePhases
{
    public long Input;
    public long Update;
    public long Draw;
    public long End;
    /// <summary>Of the frame's end: the scene load asked for (old objects torn down, the builder run).</summary>
    public long Load;
    /// <summary>Of the load: the old scene torn down, and the new one's builder (its objects woken included).</summary>
    public long Teardown;
    public long Build;
    /// <summary>Of the frame's end: later scene parts built, and the longest of them.</summary>
    public int StepsRun;
    public long LongestStep;

    public static double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
}
