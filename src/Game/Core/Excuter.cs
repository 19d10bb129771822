using System.Collections;

namespace Game.Core;

/// <summary>The game's own delayed action: a routine that the caller starts on one of its objects.</summary>
public static class Excuter
{
    /// <summary>Waits <paramref name="time"/> seconds of game time, then runs <paramref name="task"/> once; 0 runs it next frame.</summary>
    public static IEnumerator ExecuteAfterTime(float time, Action task)
    {
        yield return new WaitForSeconds(time);
        task();
    }
}
