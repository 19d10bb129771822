namespace Game.Menu;

/// <summary>The arithmetic the two scrolling strips share.</summary>
public static class ScrollStrip
{
    /// <summary>One frame's step: the offset grows by a hundredth of the speed and returns to exactly 0 at 1.</summary>
    public static float Step(RawImage? raw, float offset, float speed)
    {
        offset += speed * 0.01f;
        if (offset >= 1f) offset = 0f;
        if (raw is not null) raw.uvRect = new Rect(offset, 0, 1, 1);
        return offset;
    }

    public static float Target(SpeedBackground speed, float baseSpeed) => speed switch
    {
        SpeedBackground.Fast => 2 * baseSpeed,
        SpeedBackground.Slow => baseSpeed / 28f,
        _ => baseSpeed,
    };
}
